namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cases that the server has assigned to an account.</summary>
internal sealed class RemoteTopicCaseService(IsolatedRouter router) : IsolatedInnerService(router)
{
    private readonly TopicCaseModelAgency _topicCaseModelAgency = new(
        router.Require<RemoteTopicCaseModel>(),
        router.Threads
    );

    public TopicCase? GetTopicCase(string topicId) => _topicCaseModelAgency.GetTopicCase(topicId);

    public IReadOnlyList<TopicCase> GetAllTopicCases() => _topicCaseModelAgency.GetAllTopicCases();

    /// <summary>Called by the topic service, which has to see the cases both before and after the change.</summary>
    public void OnConfigUpdate(Config config)
    {
        ArchiveTopics(config.ToArchiveTopicIds);
        if (config.TopicCases is not { Count: > 0 } topicCases)
            return;
        _topicCaseModelAgency.ReplaceTopicCases([
            .. topicCases.Where(topicCase => !topicCase.IsDefault).Select(OverStored),
        ]);
    }

    public void ArchiveTopics(IReadOnlyList<string>? topicIds)
    {
        if (topicIds is not null)
            _topicCaseModelAgency.DeleteTopicCases(topicIds);
    }

    public override void Del() => _topicCaseModelAgency.Del();

    // The stored case may be in a reader's hands: the merge is built on a copy of its variations.
    private TopicCase OverStored(TopicCase incoming) =>
        GetTopicCase(incoming.TopicId) is { } stored ? TopicCaseBuilder.Overlay(stored, incoming) : incoming;
}
