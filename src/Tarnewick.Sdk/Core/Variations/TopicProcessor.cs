namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Decides, for one type of topic, when the user is counted into a case and when a fetch is due.</summary>
internal abstract class TopicProcessor
{
    public abstract bool NeedToRefreshRemoteConfig(string topicId);

    /// <summary>A variation of the topic has been read.</summary>
    public abstract void OnGetConfig(TopicConfig topicConfig);

    /// <summary>A case of the topic has arrived.</summary>
    public abstract void OnFetchConfig(TopicConfig topicConfig);
}
