using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using Newtonsoft.Json;
using Tarnewick.Engine.Assets;

namespace Tarnewick.ContentBuilder;

/// <summary>One run of the builder: where steps find sources, put assets and report mistakes, from any thread.</summary>
public sealed class ContentBuild(string contentFolder, BuildCache? cache = null)
{
    /// <summary>The kind of name that every added asset declares.</summary>
    public const string Address = "address";

    private readonly ConcurrentDictionary<string, (ContentEntry Entry, byte[] Data)> _assets = new();
    private readonly ConcurrentDictionary<(string Kind, string Name), SourceLine> _declared = new();
    private readonly ConcurrentQueue<(string Kind, string Name, SourceLine At)> _required = new();
    private readonly ConcurrentQueue<ContentError> _errors = new();

    public string ContentFolder { get; } = Path.GetFullPath(contentFolder);

    /// <summary>What has been added so far, by address.</summary>
    public IReadOnlyDictionary<string, (ContentEntry Entry, byte[] Data)> Assets => _assets;

    public IReadOnlyList<ContentError> Errors =>
        [.. _errors.Distinct().OrderBy(error => error.At.Path, StringComparer.Ordinal).ThenBy(error => error.At.Line)];

    /// <summary>Runs the steps in order, checks every required name and answers whether all was well.</summary>
    public bool Run(params IEnumerable<IContentStep> steps)
    {
        foreach (var step in steps)
            Attempt(ContentFolder, () => step.Run(this));

        // A file that was given up on declared nothing, and every use of it would only bury the real mistake.
        if (!_errors.IsEmpty)
            return false;
        foreach (var (kind, name, at) in _required)
        {
            if (!IsDeclared(kind, name))
                Error(at, $"There is no {kind} '{name}'.");
        }
        return _errors.IsEmpty;
    }

    /// <summary>The files that match a pattern in a folder of the content and below it, in ordinal order.</summary>
    public IReadOnlyList<SourceFile> Sources(string folder, string pattern)
    {
        var root = Path.Combine(ContentFolder, folder);
        if (!Directory.Exists(root))
            return [];
        return
        [
            .. Directory
                .EnumerateFiles(root, pattern, SearchOption.AllDirectories)
                .Select(path => new SourceFile(
                    path,
                    Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/')
                ))
                .OrderBy(file => file.Name, StringComparer.Ordinal),
        ];
    }

    /// <summary>Handles files in order; a <see cref="ContentException"/>, bad JSON or bad XML fails only its file.</summary>
    public void ForEach(IEnumerable<SourceFile> files, Action<SourceFile> handle)
    {
        foreach (var file in files)
            Attempt(file.Path, () => handle(file));
    }

    /// <summary>As <see cref="ForEach"/>, on every core.</summary>
    public void ForEachInParallel(IEnumerable<SourceFile> files, Action<SourceFile> handle) =>
        Parallel.ForEach(files, file => Attempt(file.Path, () => handle(file)));

    public void Add(ContentEntry entry, byte[] data, SourceLine from)
    {
        if (Declare(Address, entry.Address, from))
            _assets[entry.Address] = (entry, data);
    }

    public void AddBytes(string address, byte[] data, SourceLine from, params string[] labels) =>
        Add(new ContentEntry(address, ContentKind.Bytes) { Labels = labels }, data, from);

    public void AddText(string address, string text, SourceLine from, params string[] labels) =>
        Add(new ContentEntry(address, ContentKind.Text) { Labels = labels }, Encoding.UTF8.GetBytes(text), from);

    /// <summary>Says that a name of some kind ("text key", "item id") exists; a second time is an error.</summary>
    public bool Declare(string kind, string name, SourceLine at)
    {
        if (_declared.TryAdd((kind, name), at))
            return true;
        Error(at, $"The {kind} '{name}' is already defined at {_declared[(kind, name)]}.");
        return false;
    }

    public bool IsDeclared(string kind, string name) => _declared.ContainsKey((kind, name));

    /// <summary>Fails the build unless some step, earlier or later, declares the name.</summary>
    public void Require(string kind, string name, SourceLine at) => _required.Enqueue((kind, name, at));

    /// <summary>Reports a mistake without giving up on the file.</summary>
    public void Error(SourceLine at, string message) => _errors.Enqueue(new ContentError(at, message));

    /// <summary>The result of slow work, reused while its input and the code in the step's folder stay the same.</summary>
    public byte[] Cached(IContentStep step, string input, Func<byte[]> make) =>
        cache is null ? make() : cache.GetOrMake(step, input, make);

    /// <summary>Writes the pack, leaving an identical one untouched so that nothing copies it again.</summary>
    public void WritePack(string path)
    {
        using var pack = new MemoryStream();
        ContentPack.Write(pack, _assets.Values);
        var bytes = pack.GetBuffer().AsSpan(0, (int)pack.Length);
        if (!File.Exists(path) || !bytes.SequenceEqual(File.ReadAllBytes(path)))
            BuildCache.WriteWhole(path, bytes);
    }

    private void Attempt(string path, Action work)
    {
        try
        {
            work();
        }
        catch (ContentException failure)
        {
            _errors.Enqueue(failure.Error);
        }
        catch (XmlException failure)
        {
            Error(new SourceLine(path, failure.LineNumber), failure.Message);
        }
        catch (JsonReaderException failure)
        {
            Error(new SourceLine(path, failure.LineNumber), failure.Message);
        }
        catch (JsonSerializationException failure)
        {
            Error(new SourceLine(path, failure.LineNumber), failure.Message);
        }
    }
}
