namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cases that ship with the app, and those that a configuration marks as defaults.</summary>
internal sealed class DefaultTopicCaseService(SharedRouter router) : SharedInnerService(router), ConfigUpdateListener
{
    private readonly TopicCaseModelAgency _topicCaseModelAgency = new(
        router.Require<DefaultTopicCaseModel>(),
        router.Threads
    );

    public TopicCase? GetTopicCase(string topicId) => _topicCaseModelAgency.GetTopicCase(topicId);

    public IReadOnlyList<TopicCase> GetAllTopicCase() => _topicCaseModelAgency.GetAllTopicCases();

    public void OnConfigUpdate(Config config)
    {
        ArchiveTopics(config.ToArchiveTopicIds);
        if (config.TopicCases is { } topicCases)
            _topicCaseModelAgency.ReplaceTopicCases([.. topicCases.Where(topicCase => topicCase.IsDefault)]);
    }

    public void ArchiveTopics(IReadOnlyList<string>? topicIds)
    {
        if (topicIds is not null)
            _topicCaseModelAgency.DeleteTopicCases(topicIds);
    }
}
