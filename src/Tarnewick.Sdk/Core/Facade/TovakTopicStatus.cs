namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Where a topic's values come from.</summary>
public interface TovakTopicStatus
{
    /// <summary>Whether the server assigned the case in force.</summary>
    bool RemoteConfig { get; }

    /// <summary>Whether the user has been counted into a case.</summary>
    bool HasGotVariation();
}
