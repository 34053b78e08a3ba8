namespace Tarnewick.Sdk.Platform.Files;

/// <summary>Keeps a file that cannot be read from being overwritten.</summary>
internal static class DamagedFile
{
    /// <summary>Renames the file, together with those that have its name and one of the suffixes.</summary>
    public static void SetAside(string path, params string[] companionSuffixes)
    {
        var aside = Enumerable
            .Range(1, int.MaxValue)
            .Select(number => number == 1 ? $"{path}.damaged" : $"{path}.damaged-{number}")
            .First(name => !File.Exists(name));
        foreach (var suffix in companionSuffixes.Append("").Where(suffix => File.Exists(path + suffix)))
            File.Move(path + suffix, aside + suffix, overwrite: true);
    }
}
