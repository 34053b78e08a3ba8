/*
 * Works on the file system directly and logs a missing folder, or one that already exists on
 * creation, instead of throwing. The two-part overloads build their path in InDataFolder and pass
 * it to the one-argument ones. The listing methods take their path as given and return an empty
 * list when the folder is missing.
 */
using System.Text.RegularExpressions;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Core.Files;

/// <summary>Folder chores for development tools; the two-part paths lie below the data folder.</summary>
public static class FolderTool
{
    public static void CreateFolder(string path, string folderName) => CreateFolder(InDataFolder(path, folderName));

    public static void CreateFolder(string folderPath)
    {
        if (Directory.Exists(folderPath))
            Log.Warning("文件夹已经存在: " + folderPath);
        else
            Directory.CreateDirectory(folderPath);
    }

    public static void DeleteFolder(string path, string folderName) => DeleteFolder(InDataFolder(path, folderName));

    public static void DeleteFolder(string folderPath)
    {
        // Without the recursive flag, a folder that still has contents would throw.
        if (Directory.Exists(folderPath))
            Directory.Delete(folderPath, recursive: true);
        else
            Log.Warning("文件夹不存在或无法删除: " + folderPath);
    }

    /// <summary>The names of the folder's ".asset" files that match the pattern.</summary>
    public static List<string> GetFiles(string path, string regexPattern)
    {
        List<string> names = [];
        try
        {
            var pattern = new Regex(regexPattern);
            foreach (var file in new DirectoryInfo(path).EnumerateFiles("*.asset"))
            {
                // The match may lie anywhere in the name, extension included: "hero" also takes
                // "superhero.asset", while "^hero" does not.
                if (pattern.IsMatch(file.Name))
                    names.Add(file.Name);
            }
        }
        catch (DirectoryNotFoundException)
        {
            Log.Error("Directory not found: " + path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A malformed pattern ends here too, as an ArgumentException; names gathered before a
            // failure are still returned.
            Log.Error("Error: " + failure.Message);
        }
        return names;
    }

    /// <summary>
    /// Drops the last extension only, so "a.b.asset" gives "a.b".
    /// </summary>
    public static List<string> GetFilePrefixes(IEnumerable<string> fileNames) =>
        [.. fileNames.Select(name => Path.GetFileNameWithoutExtension(name))];

    public static List<string> GetSubfolderNames(string folderPath)
    {
        if (Directory.Exists(folderPath))
            return [.. new DirectoryInfo(folderPath).EnumerateDirectories().Select(folder => folder.Name)];
        Log.Warning("文件夹不存在: " + folderPath);
        return [];
    }

    /// <summary>
    /// Join, unlike Combine, keeps the data folder even if a later part is rooted.
    /// </summary>
    private static string InDataFolder(string path, string folderName) =>
        Path.Join(Host.Current.DataFolder, path, folderName);
}
