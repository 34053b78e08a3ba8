namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cases that the server has assigned to an account.</summary>
internal sealed class RemoteTopicCaseService(IsolatedRouter router) : IsolatedInnerService(router)
{
    private readonly BaseModelAgency<TopicCase> _agency = new(router.Require<RemoteTopicCaseModel>(), router.Threads);

    public TopicCase? GetTopicCase(string topicId) => _agency.Get(topicId);

    public IReadOnlyList<TopicCase> GetAllTopicCases() => _agency.GetAll();

    /// <summary>Called by the topic service, which has to see the cases both before and after the change.</summary>
    public void OnConfigUpdate(Config config)
    {
        _agency.Delete(config.ToArchiveTopicIds);
        _agency.Replace(config.TopicCases?.Where(topicCase => !topicCase.IsDefault).Select(OverStored).ToList());
    }

    public override void Del() => _agency.ClearCache();

    private TopicCase OverStored(TopicCase incoming) =>
        GetTopicCase(incoming.TopicId) is { } stored ? TopicCaseBuilder.Overlay(stored, incoming) : incoming;
}
