using System.Reflection;
using Newtonsoft.Json;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Assets;

public sealed partial class AssetLibrary
{
    /// <summary>The file of a content folder that maps each label to its addresses.</summary>
    public const string LabelsFile = "labels.json";

    private readonly Dictionary<string, List<(string Extension, string Path)>> _files = [];
    private readonly Dictionary<(string Address, Type Type), Func<object>> _builders = [];
    private readonly Dictionary<string, SortedSet<string>> _labels = [];
    private readonly HashSet<string> _addresses = [];

    /// <summary>Where the build puts the game's content.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Whether anything is at an address; no file is touched.</summary>
    public bool Exists(string address)
    {
        lock (_lock)
            return _addresses.Contains(address);
    }

    /// <summary>The addresses that carry a label, in ordinal order.</summary>
    public IReadOnlyList<string> Labelled(string label)
    {
        lock (_lock)
            return [.. _labels.GetValueOrDefault(label) ?? []];
    }

    /// <summary>The addresses that begin with a prefix, in ordinal order.</summary>
    public IReadOnlyList<string> Under(string prefix)
    {
        lock (_lock)
            return
            [
                .. _addresses
                    .Where(each => each.StartsWith(prefix, StringComparison.Ordinal))
                    .Order(StringComparer.Ordinal),
            ];
    }

    /// <summary>Adds a folder's files, each at its path without the ending, over any that were there.</summary>
    public void Mount(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (name == LabelsFile)
                ReadLabels(file);
            else
                AddFile(name, file);
        }
    }

    /// <summary>Adds a file under a name such as "Levels/1.json"; later loads of that address read it.</summary>
    public void AddFile(string name, string path)
    {
        var address = AddressOf(name);
        lock (_lock)
        {
            if (_files.TryGetValue(address, out var files))
                _held.Values.Where(held => held.Key.Address == address).ToList().ForEach(Forget);
            else
                _files[address] = files = [];
            files.Add((Path.GetExtension(name), path));
            _addresses.Add(address);
        }
    }

    public void Label(string label, params IEnumerable<string> addresses)
    {
        lock (_lock)
        {
            if (!_labels.TryGetValue(label, out var labelled))
                _labels[label] = labelled = new(StringComparer.Ordinal);
            labelled.UnionWith(addresses);
        }
    }

    /// <summary>Adds an asset that code builds when it is first loaded, in place of any earlier one.</summary>
    public void Register<T>(string address, Func<T> build)
        where T : class
    {
        lock (_lock)
        {
            _builders[(address, typeof(T))] = build;
            _addresses.Add(address);
        }
    }

    public void RegisterTemplate(string address, Func<Node> build) =>
        Register(address, () => new Template(address, build));

    /// <summary>Adds what an assembly marks as a template or as registering assets.</summary>
    public void RegisterMarked(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(Statics)))
        {
            if (method.IsDefined(typeof(RegistersAssetsAttribute), inherit: false))
                method.CreateDelegate<Action<AssetLibrary>>()(this);
            foreach (var template in method.GetCustomAttributes<TemplateAttribute>(inherit: false))
                RegisterTemplate(template.Address, () => method.CreateDelegate<Func<Node>>()());
        }
    }

    internal static string AddressOf(string fileName) => fileName[..^Path.GetExtension(fileName).Length];

    private void ReadLabels(string file)
    {
        var labels = JsonConvert.DeserializeObject<Dictionary<string, string[]>>(File.ReadAllText(file));
        foreach (var (label, addresses) in labels ?? [])
            Label(label, addresses);
    }

    private string? FileOf(string address, AssetFormat format) =>
        _files
            .GetValueOrDefault(address)
            ?.FindLast(file => format.Extension is null || file.Extension == format.Extension)
            .Path;
}
