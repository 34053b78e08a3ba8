namespace Tarnewick.Sdk.Core.Facade;

/// <summary>The game's own facts about its player, by which the server sorts users into audiences.</summary>
public interface TovakCustomUserProperty
{
    Editor Edit();

    /// <summary>One batch of changes; a property that the local configuration does not declare is refused.</summary>
    public interface Editor
    {
        Editor Set(string propertyName, string value);
        Editor Set(string propertyName, double value);
        Editor Set(string propertyName, bool value);
        Editor SetLevel(string propertyName, int level);
        void Apply();
        void ApplyAndRefreshConfig();
    }
}
