namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The game's way to its custom properties.</summary>
internal sealed class CustomUserPropertyImpl(IsolatedUserPropertyService service)
    : TovakCustomUserProperty,
        TovakCustomUserProperty.Editor
{
    public TovakCustomUserProperty.Editor Edit() => new CustomUserPropertyImpl(service);

    public TovakCustomUserProperty.Editor Set(string propertyName, string value) => this;

    public TovakCustomUserProperty.Editor Set(string propertyName, double value) => this;

    public TovakCustomUserProperty.Editor Set(string propertyName, bool value) => this;

    public TovakCustomUserProperty.Editor SetLevel(string propertyName, int level) => this;

    public void Apply() { }

    public void ApplyAndRefreshConfig() { }
}
