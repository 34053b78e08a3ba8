using System.Text;
using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Persistence;

/// <summary>File handling that a kill cannot leave half done, and that never destroys a damaged save.</summary>
public static class SafeFile
{
    /// <summary>Writes beside the target and renames, so a reader finds the old file or the new one, whole.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        new FileInfo(path).Directory?.Create();
        var draft = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Renames a damaged save, with its journal files if it is a database, and answers its new path.</summary>
    public static string SetAside(string path, Exception? cause = null)
    {
        var aside = $"{path}.damaged";
        for (var number = 2; File.Exists(aside); number++)
            aside = $"{path}.damaged-{number}";
        foreach (var suffix in (string[])["-wal", "-shm", "-journal", ""])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        Log.Error($"The save '{Path.GetFileName(path)}' is damaged and was set aside as '{aside}'", cause);
        return aside;
    }
}
