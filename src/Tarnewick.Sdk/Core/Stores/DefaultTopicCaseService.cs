namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cases that ship with the app.</summary>
internal sealed class DefaultTopicCaseService(SharedRouter router) : SharedInnerService(router), ConfigUpdateListener
{
    private readonly BaseModelAgency<TopicCase> _agency = new(router.Require<DefaultTopicCaseModel>(), router.Threads);

    public TopicCase? GetTopicCase(string topicId) => _agency.Get(topicId);

    public IReadOnlyList<TopicCase> GetAllTopicCase() => _agency.GetAll();

    public void OnConfigUpdate(Config config)
    {
        _agency.Delete(config.ToArchiveTopicIds);
        _agency.Replace(config.TopicCases?.Where(topicCase => topicCase.IsDefault).ToList());
    }
}
