namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cases that ship with the app, and those that a configuration marks as defaults.</summary>
internal abstract class DefaultTopicCaseService(SharedRouter router) : SharedInnerService(router), ConfigUpdateListener
{
    public abstract TopicCase? GetTopicCase(string topicId);
    public abstract IReadOnlyList<TopicCase> GetAllTopicCase();
    public abstract void ArchiveTopics(IReadOnlyList<string>? topicIds);
    public abstract void OnConfigUpdate(Config config);
}
