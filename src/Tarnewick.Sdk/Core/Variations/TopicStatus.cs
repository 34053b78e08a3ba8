namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Whether the user is counted in a case of a topic, and whether the server chose the one in force.</summary>
internal sealed record TopicStatus(bool HasGotVariation, bool IsRemoteConfig);

/// <summary>The game's view of a <see cref="TopicStatus"/>.</summary>
internal sealed class TopicStatusImpl(bool hasGotVariation, bool isRemoteConfig) : TovakTopicStatus
{
    /// <summary>The status of a topic that has no configuration.</summary>
    public static readonly TopicStatusImpl DEFAULT = new(false, false);

    public bool RemoteConfig => isRemoteConfig;

    public bool HasGotVariation() => hasGotVariation;
}
