namespace Tarnewick.Sdk.Core.Settings;

/// <summary>The base of the editors that give each setting a put of its own.</summary>
internal abstract class TypedSettingsEditor<TSelf>(ISettingsStore store)
    where TSelf : TypedSettingsEditor<TSelf>
{
    private readonly ISettingsEditor _editor = store.Edit();

    public void Apply() => _editor.Apply();

    /// <summary>Null leaves the stored value as it is.</summary>
    protected TSelf Put(string key, object? value) => value is null ? (TSelf)this : Set(key, value);

    /// <summary>Null removes the stored value.</summary>
    protected TSelf Set(string key, object? value)
    {
        _editor.Set(key, value);
        return (TSelf)this;
    }
}
