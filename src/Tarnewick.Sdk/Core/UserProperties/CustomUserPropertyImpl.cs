/*
 * Lets the game set custom properties through a chained editor. Each setter only stores its value
 * in a dictionary for its kind, and nothing reaches the account's settings until one of the two
 * apply methods hands ApplyNow to the serial thread. There the values are replayed into the
 * wrapped IsolatedUserPropertyEditorImpl, which checks them against the declared properties and
 * then applies the batch.
 */
namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The game's way to its custom properties.</summary>
internal sealed class CustomUserPropertyImpl(IsolatedUserPropertyService service) : TovakCustomUserProperty
{
    public TovakCustomUserProperty.Editor Edit() =>
        new CustomUserPropertyEditorImpl(service.Edit(), service.Router.Threads);
}

/// <summary>Gathers custom properties on the caller's thread and applies them on the serial one.</summary>
internal sealed class CustomUserPropertyEditorImpl(IsolatedUserPropertyEditorImpl editor, ThreadSwitcher threads)
    : TovakCustomUserProperty.Editor
{
    private readonly OrderedDictionary<string, string> _texts = [];
    private readonly OrderedDictionary<string, double> _numbers = [];
    private readonly OrderedDictionary<string, bool> _flags = [];
    private readonly OrderedDictionary<string, int> _levels = [];

    public TovakCustomUserProperty.Editor Set(string propertyName, string value) => Put(_texts, propertyName, value);

    public TovakCustomUserProperty.Editor Set(string propertyName, double value) => Put(_numbers, propertyName, value);

    public TovakCustomUserProperty.Editor Set(string propertyName, bool value) => Put(_flags, propertyName, value);

    public TovakCustomUserProperty.Editor SetLevel(string propertyName, int level) => Put(_levels, propertyName, level);

    public void Apply() => threads.RunOnSerialThread(() => ApplyNow(isRefreshConfig: false));

    public void ApplyAndRefreshConfig() => threads.RunOnSerialThread(() => ApplyNow(isRefreshConfig: true));

    /// <summary>
    /// A second value for the same name and kind replaces the first but keeps its place in the
    /// order.
    /// </summary>
    private CustomUserPropertyEditorImpl Put<T>(OrderedDictionary<string, T> values, string propertyName, T value)
    {
        values[propertyName] = value;
        return this;
    }

    /// <summary>
    /// The kinds are replayed in a fixed order, not in the order of the game's calls. A name set as
    /// both text and number sits in two dictionaries, but the wrapped editor accepts only the
    /// declared type, so the other entry has no effect.
    /// </summary>
    private void ApplyNow(bool isRefreshConfig)
    {
        foreach (var (name, text) in _texts)
            editor.SetAudienceProperty(name, text);
        foreach (var (name, number) in _numbers)
            editor.SetAudienceProperty(name, number);
        foreach (var (name, flag) in _flags)
            editor.SetAudienceProperty(name, flag);
        foreach (var (name, level) in _levels)
            editor.SetLevelProperty(name, level);
        editor.Apply(isRefreshConfig);
    }
}
