using Tarnewick.Sdk.Core.Facade;

namespace Tarnewick.Game.Config.Topics;

/// <summary>What the topics of one configuration module share.</summary>
internal sealed class TopicContext(Func<string, TovakTopic?> findSdkTopic)
{
    /// <summary>Whether the topics follow remote updates, and so may keep the JSON that they have parsed.</summary>
    public bool TovakSDKInited { get; set; }

    public Dictionary<string, string> AnalyticsValues { get; } = [];

    /// <summary>Whether the topics answer their shipped values alone, whatever the SDK holds, for the whole launch.</summary>
    public bool ShippedOnly { get; set; }

    /// <summary>A handle on the SDK's topic, or null until the SDK has started.</summary>
    public TovakTopic? FindSdkTopic(string topicId) => findSdkTopic(topicId);
}
