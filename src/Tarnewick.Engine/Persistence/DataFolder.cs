using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Persistence;

/// <summary>The folder of everything saved, held by one process at a time; a killed one lets go by itself.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream _claim;

    /// <exception cref="IOException">Another process holds the folder, or it cannot be made.</exception>
    public DataFolder(string path)
    {
        Location = Directory.CreateDirectory(path).FullName;
        var lockFile = PathOf("instance.lock");

        // A folder of the lock's name could never be opened, and would turn every launch away.
        if (Directory.Exists(lockFile))
            SafeFile.SetAside(lockFile);
        try
        {
            _claim = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException failure) when (File.Exists(lockFile))
        {
            throw new IOException($"Another instance is already running on the data folder '{Location}'.", failure);
        }
    }

    public string Location { get; }

    /// <summary>The data_dir setting, or else a folder of the given name in the user's local application data.</summary>
    public static string Choose(Settings settings, string name) =>
        settings.Text("data_dir") is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                ),
                name
            );

    public string PathOf(string fileName) => Path.Combine(Location, fileName);

    public void Dispose() => _claim.Dispose();
}
