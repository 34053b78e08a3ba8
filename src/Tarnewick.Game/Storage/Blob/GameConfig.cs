using System.Reflection;
using Newtonsoft.Json;

namespace Tarnewick.Game.Storage.Blob;

/// <summary>Loads the configuration blob, handing each named record to its table or to the game settings.</summary>
public static class GameConfig
{
    private const string Address = "Config/config";
    private const string GameSettingRecord = "game_setting";

    private static readonly Dictionary<string, Type> Tables = [];

    /// <summary>Fills the tables and calls back; logs and answers false when the blob is missing or damaged.</summary>
    public static bool Init(Action? callback = null)
    {
        var loaded = Fill(ReadBlob());
        if (loaded)
            callback?.Invoke();
        return loaded;
    }

    /// <summary>
    /// Fills the tables as <see cref="Init"/> does, less its callback, on a thread of its own: the frames before the
    /// tables are needed go on meanwhile, and nothing may read a table before the task has ended.
    /// </summary>
    /// <param name="built">Builds, on that thread once the tables are filled, what is made of them alone.</param>
    public static Task<bool> StartInit(Action built)
    {
        var bytes = ReadBlob();
        return Task.Factory.StartNew(
            () =>
            {
                var loaded = Fill(bytes);
                if (loaded)
                    built();
                return loaded;
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );
    }

    /// <summary>Walks the records of a blob in order; the last may be shorter than announced.</summary>
    /// <exception cref="InvalidDataException">The blob is damaged.</exception>
    public static void LoadConfigSync(byte[] bytes, Action<string, byte[]>? callBack)
    {
        var reader = new BlobReader(bytes);
        while (reader.Remaining > 0)
        {
            var name = reader.ReadText();
            var length = reader.ReadInt();
            var payload = reader.ReadBytes(Math.Min(length, reader.Remaining));
            if (name == GameSettingRecord)
                GameSettingManager.Instance.InitGameSettingData(GetJsonStr(payload));
            callBack?.Invoke(name, payload);
        }
    }

    public static string GetJsonStr(byte[] bytes) => new BlobReader(bytes).ReadLongText();

    /// <summary>Fills the record's table; a record that no table claims is skipped.</summary>
    public static void OnInitCompleteLoadConfigCallBack(string configName, byte[] dataBytes)
    {
        if (Tables.ContainsKey(configName))
            SetData(configName, dataBytes);
    }

    public static void SetData(string configName, byte[] dataBytes) =>
        Call(Tables[configName], nameof(DataItem.SetData), dataBytes, null);

    public static Type? GetConfigType(string configName) => Tables.GetValueOrDefault(configName);

    /// <summary>Empties every table and forgets them, ready for another <see cref="Init"/>.</summary>
    public static void Clear()
    {
        foreach (var table in Tables.Values)
            Call(table, nameof(DataItem.Clear));
        Tables.Clear();
    }

    private static byte[]? ReadBlob()
    {
        byte[]? blob = null;
        GameConfigLoader.LoadConfigMobile(Address, bytes => blob = bytes);
        return blob;
    }

    private static bool Fill(byte[]? blob)
    {
        foreach (var type in typeof(GameConfig).Assembly.GetTypes())
        {
            foreach (var name in type.GetCustomAttribute<ConfigNameAttribute>()?.ConfigNames ?? [])
                Tables[name] = type;
        }
        return blob is not null && TryLoad(blob);
    }

    private static bool TryLoad(byte[] bytes)
    {
        try
        {
            LoadConfigSync(bytes, OnInitCompleteLoadConfigCallBack);
            return true;
        }
        catch (Exception failure) when (failure is InvalidDataException or JsonException)
        {
            Logging.Error(failure, "The configuration {0} is damaged", Address);
            return false;
        }
    }

    private static void Call(Type table, string method, params object?[] arguments)
    {
        const BindingFlags Inherited = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        var found = table.GetMethod(method, Inherited) ?? throw new MissingMethodException(table.Name, method);
        found.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
