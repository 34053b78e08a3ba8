namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Keeps the assigned cases through a topic case agency of their own, merging each over the stored one.</summary>
internal sealed class RemoteTopicCaseServiceImpl(IsolatedRouter router) : RemoteTopicCaseService(router)
{
    private readonly TopicCaseModelAgency _topicCaseModelAgency = new(
        router.Require<RemoteTopicCaseModel>(),
        router.Threads
    );

    public override TopicCase? GetTopicCase(string topicId) => _topicCaseModelAgency.GetTopicCase(topicId);

    public override IReadOnlyList<TopicCase> GetAllTopicCases() => _topicCaseModelAgency.GetAllTopicCases();

    public override void OnConfigUpdate(Config config)
    {
        ArchiveTopics(config.ToArchiveTopicIds);
        if (config.TopicCases is not { Count: > 0 } topicCases)
            return;
        _topicCaseModelAgency.ReplaceTopicCases([
            .. topicCases.Where(topicCase => !topicCase.IsDefault).Select(OverStored),
        ]);
    }

    public override void ArchiveTopics(IReadOnlyList<string>? topicIds)
    {
        if (topicIds is not null)
            _topicCaseModelAgency.DeleteTopicCases(topicIds);
    }

    public override void Del() => _topicCaseModelAgency.Del();

    // The stored case may be in a reader's hands: the merge is built on a copy of its variations.
    private TopicCase OverStored(TopicCase incoming) =>
        GetTopicCase(incoming.TopicId) is { } stored ? TopicCaseBuilder.Overlay(stored, incoming) : incoming;
}
