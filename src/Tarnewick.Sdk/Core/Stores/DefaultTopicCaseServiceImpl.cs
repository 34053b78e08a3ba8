namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Keeps the default cases through a topic case agency of their own.</summary>
internal sealed class DefaultTopicCaseServiceImpl(SharedRouter router) : DefaultTopicCaseService(router)
{
    private readonly TopicCaseModelAgency _topicCaseModelAgency = new(
        router.Require<DefaultTopicCaseModel>(),
        router.Threads
    );

    public override TopicCase? GetTopicCase(string topicId) => _topicCaseModelAgency.GetTopicCase(topicId);

    public override IReadOnlyList<TopicCase> GetAllTopicCase() => _topicCaseModelAgency.GetAllTopicCases();

    public override void OnConfigUpdate(Config config)
    {
        ArchiveTopics(config.ToArchiveTopicIds);
        if (config.TopicCases is { } topicCases)
            _topicCaseModelAgency.ReplaceTopicCases([.. topicCases.Where(topicCase => topicCase.IsDefault)]);
    }

    public override void ArchiveTopics(IReadOnlyList<string>? topicIds)
    {
        if (topicIds is not null)
            _topicCaseModelAgency.DeleteTopicCases(topicIds);
    }
}
