namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Knows which case of each topic is in force for an account, and who wants to hear when one arrives.</summary>
internal abstract class TopicConfigService(IsolatedRouter router) : IsolatedInnerService(router), ConfigUpdateListener
{
    /// <summary>The variation's value of the kind asked for; a read under any name counts the user into the case.</summary>
    public abstract T? GetX<T>(string variationName, string topicId);

    public abstract void AddConfigChangeListener(TopicConfigChangeListener listener);

    public abstract void RemoveConfigChangeListener(TopicConfigChangeListener listener);

    /// <summary>The topics that the next fetch asks for, each with the case that the account holds.</summary>
    public abstract IReadOnlyList<ToDownloadTopic> GetToDownloadTopics();

    /// <summary>Null for a topic without a configuration.</summary>
    public abstract TopicStatus? TopicStatus(string topicId);

    public abstract void OnConfigUpdate(Config config);
}
