namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cases that the server has assigned to an account.</summary>
internal abstract class RemoteTopicCaseService(IsolatedRouter router) : IsolatedInnerService(router)
{
    public abstract TopicCase? GetTopicCase(string topicId);
    public abstract IReadOnlyList<TopicCase> GetAllTopicCases();

    /// <summary>Called by the topic service, which has to see the cases both before and after the change.</summary>
    public abstract void OnConfigUpdate(Config config);
    public abstract void ArchiveTopics(IReadOnlyList<string>? topicIds);
}
