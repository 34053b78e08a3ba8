using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Tarnewick.ContentBuilder;

/// <summary>Keeps the results of slow work between builds, each in a file named by a hash of what it was made from.</summary>
public sealed class BuildCache(string folder)
{
    private readonly ConcurrentDictionary<Type, string> _codeByStep = new();
    private readonly ConcurrentBag<string> _used = [];

    public byte[] GetOrMake(IContentStep step, string input, Func<byte[]> make)
    {
        var name = Hash(_codeByStep.GetOrAdd(step.GetType(), HashOfCode) + input);
        _used.Add(name);
        var path = Path.Combine(folder, name);
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        var result = make();
        WriteWhole(path, result);
        return result;
    }

    public void DropUnused()
    {
        var used = _used.ToHashSet();
        foreach (var file in Directory.CreateDirectory(folder).GetFiles())
        {
            if (!used.Contains(file.Name))
                file.Delete();
        }
    }

    /// <summary>Writes beside the target and renames, so that an interrupted build leaves no half of a file.</summary>
    internal static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        new FileInfo(path).Directory?.Create();
        var draft = $"{path}.{Guid.NewGuid():N}";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }

    // The assembly's own identity changes with any change to the engine, which would redo all the slow work for
    // nothing. The project embeds its sources instead, and a step depends on those of its own namespace.
    private static string HashOfCode(Type step)
    {
        var code = new StringBuilder(step.FullName);
        foreach (var name in step.Assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!name.Replace('/', '.').Replace('\\', '.').StartsWith($"{step.Namespace}.", StringComparison.Ordinal))
                continue;
            using var reader = new StreamReader(step.Assembly.GetManifestResourceStream(name) ?? Stream.Null);
            code.Append(reader.ReadToEnd());
        }
        return Hash(code.ToString());
    }

    private static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
