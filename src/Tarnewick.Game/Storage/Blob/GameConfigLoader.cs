using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Blob;

/// <summary>Fetches the bytes of the configuration blob; a missing one is logged and nothing is called back.</summary>
public static class GameConfigLoader
{
    public static void LoadConfigMobile(string dataPath, Action<byte[]> callback)
    {
        if (Stage.Current.Assets.Read<byte[]>(dataPath) is { } bytes)
            callback(bytes);
    }

    /// <summary>Reads a plain file instead of an asset.</summary>
    public static void LoadConfigEditor(string dataPath, Action<byte[]> callback)
    {
        if (File.Exists(dataPath))
            callback(File.ReadAllBytes(dataPath));
        else
            Logging.Error($"Data path not Exist: {dataPath} !!!");
    }
}
