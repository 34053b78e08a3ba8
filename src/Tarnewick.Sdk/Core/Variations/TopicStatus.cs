namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Whether the user is counted in a case of a topic, and whether the server chose the one in force.</summary>
internal sealed record TopicStatus(bool HasGotVariation, bool IsRemoteConfig) : TovakTopicStatus
{
    public static readonly TopicStatus DEFAULT = new(false, false);

    bool TovakTopicStatus.RemoteConfig => IsRemoteConfig;

    bool TovakTopicStatus.HasGotVariation() => HasGotVariation;
}
