using System.Text;
using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Persistence;

/// <summary>File handling that a kill cannot leave half done, and that never destroys a damaged save.</summary>
public static class SafeFile
{
    /// <summary>Writes beside the target and renames, so a reader finds the old file or the new one, whole.</summary>
    /// <remarks>
    /// A write that fails, part way on a full disk or at the rename, takes its draft with it: nothing reads a draft, and
    /// one left behind would hold its room for good.
    /// </remarks>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        new FileInfo(path).Directory?.Create();
        var draft = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            File.WriteAllBytes(draft, bytes);
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(draft);
            throw;
        }
    }

    private static void TryDelete(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The draft '{Path.GetFileName(draft)}' could not be deleted: {failure.Message}");
        }
    }

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Renames a damaged save, with its journal files if it is a database, and answers its new path.</summary>
    /// <remarks>A folder in the save's place is moved aside whole, as it would keep the save from being written.</remarks>
    public static string SetAside(string path, Exception? cause = null)
    {
        var aside = $"{path}.damaged";
        for (var number = 2; File.Exists(aside) || Directory.Exists(aside); number++)
            aside = $"{path}.damaged-{number}";
        foreach (var suffix in (string[])["-wal", "-shm", "-journal", ""])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        Log.Error($"The save '{Path.GetFileName(path)}' is damaged and was set aside as '{aside}'", cause);
        return aside;
    }
}
