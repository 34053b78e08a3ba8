using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;

namespace Tarnewick.Game.Storage.Saves;

/// <summary>The key/value store over the preferences, which hold only integers, floats and texts.</summary>
public sealed class StorageVantlePref : IStorage
{
    private const string LowHalf = "_lowBits";
    private const string HighHalf = "_highBits";

    private static Preferences Prefs => Host.Current.Preferences;

    public void Init() { }

    public void Load() { }

    public bool SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        return true;
    }

    public int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);

    public bool SetLong(string key, long value) =>
        SetInt(key + LowHalf, (int)value) && SetInt(key + HighHalf, (int)(value >> 32));

    public long GetLong(string key, long defaultValue = 0) =>
        ((long)GetInt(key + HighHalf, (int)(defaultValue >> 32)) << 32)
        | (uint)GetInt(key + LowHalf, (int)defaultValue);

    public bool SetFloat(string key, float value)
    {
        Prefs.SetFloat(key, value);
        return true;
    }

    public float GetFloat(string key, float defaultValue = 0) => Prefs.GetFloat(key, defaultValue);

    public bool SetString(string key, string value)
    {
        Prefs.SetString(key, value);
        return true;
    }

    public string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);

    public bool SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public bool HasKey(string key) => Prefs.Has(key);

    public void DeleteKey(string key) => Prefs.Delete(key);

    public bool SetIntArray(string key, int[] values) => SetString(key, ArrayCodec.Encode(values));

    public int[] GetIntArray(string key) => HasKey(key) ? ArrayCodec.DecodeInts(key, GetString(key)) : [];

    public bool SetFloatArray(string key, float[] values) => SetString(key, ArrayCodec.Encode(values));

    public float[] GetFloatArray(string key) => HasKey(key) ? ArrayCodec.DecodeFloats(key, GetString(key)) : [];

    public bool SetStringArray(string key, string?[] values) =>
        ArrayCodec.Encode(key, values) is { } text && SetString(key, text);

    public string[] GetStringArray(string key) => HasKey(key) ? ArrayCodec.DecodeStrings(key, GetString(key)) : [];

    public bool SetVector2Int(string key, Vector2Int value) => SetIntArray(key, [value.X, value.Y]);

    public Vector2Int GetVector2Int(string key, Vector2Int defaultValue = default)
    {
        if (!HasKey(key))
            return defaultValue;
        return GetIntArray(key) is [var x, var y, ..] ? new(x, y) : Vector2Int.Zero;
    }

    public void Save() => Prefs.SaveNow();
}
