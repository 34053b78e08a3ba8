namespace Tarnewick.Game.Storage.Saves;

/// <summary>The typed key/value store of everything small that must survive a restart; reads never fail.</summary>
public interface IStorage : IModule
{
    bool SetInt(string key, int value);

    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores two halves under keys of their own, which <see cref="HasKey"/> and <see cref="DeleteKey"/> miss.</summary>
    bool SetLong(string key, long value);

    long GetLong(string key, long defaultValue = 0);

    bool SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue = 0);

    bool SetString(string key, string value);

    string GetString(string key, string defaultValue = "");

    bool SetBool(string key, bool value);

    bool GetBool(string key, bool defaultValue = false);

    bool HasKey(string key);

    void DeleteKey(string key);

    bool SetIntArray(string key, int[] values);

    int[] GetIntArray(string key);

    bool SetFloatArray(string key, float[] values);

    float[] GetFloatArray(string key);

    /// <summary>Refuses an array with a null or a text of more than 255 characters.</summary>
    bool SetStringArray(string key, string?[] values);

    string[] GetStringArray(string key);

    bool SetVector2Int(string key, Vector2Int value);

    Vector2Int GetVector2Int(string key, Vector2Int defaultValue = default);

    /// <summary>Puts all pending changes on disk now, rather than at the end of the frame.</summary>
    void Save();
}
