using System.Collections.Concurrent;
using System.Data.Common;
using Tarnewick.Sdk.Platform.EventTables;
using Tarnewick.Sdk.Platform.Files;
using Tarnewick.Sdk.Platform.Settings;

namespace Tarnewick.Sdk.Platform;

/// <summary>The layer's folder and what its stores share.</summary>
internal sealed class QuevrinStorage(QuevrinVantleBridge bridge)
{
    private readonly ConcurrentDictionary<string, SettingsFile> _settingsFiles = [];

    public QuevrinVantleBridge Bridge => bridge;
    public string BasePath { get; } = $"{bridge.PersistentDataPath}/rozurizoduroza/";
    public DbSettingsDataStore DataStore { get; } = new(bridge);
    public DBSQLHandler Database { get; } = new(bridge);

    /// <summary>Without a folder to write to, the stores work in memory and the SDK serves the shipped defaults.</summary>
    public void Open()
    {
        try
        {
            Directory.CreateDirectory(BasePath);
            Database.Start(BasePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or DbException)
        {
            bridge.Environment.LogError($"Quevrin Error: == {failure.Message}", failure);
            DataStore.IsDiskFullState = true;
            Database.StartInMemory();
        }
    }

    public JsonFile JsonFile(string name) => new(BasePath + name, bridge);

    /// <summary>The one map of a settings file, however many services use it.</summary>
    public SettingsFile SettingsFile(string name, SettingsScope scope) =>
        _settingsFiles.GetOrAdd(name, _ => new(JsonFile(name), scope, this));
}
