namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The case of each topic that an account is counted in.</summary>
internal sealed class CurrentCaseModelUpdateService(IsolatedRouter router)
    : IsolatedInnerService(router),
        ConfigUpdateListener
{
    private readonly BaseModelAgency<CurrentCase> _agency = new(router.Require<CurrentCaseModel>(), router.Threads);

    public CurrentCase? GetCurrentCase(string topicId) => _agency.Get(topicId);

    public IReadOnlyList<CurrentCase> GetCurrentCases(IReadOnlyList<string> topicIds) => _agency.Get(topicIds);

    public void UpdateCurrentCase(CurrentCase currentCase) => UpdateCurrentCases([currentCase]);

    public void UpdateCurrentCases(IReadOnlyList<CurrentCase> currentCases) => _agency.Replace(currentCases);

    public void OnConfigUpdate(Config config) => _agency.Delete(config.ToArchiveTopicIds);

    public override void Del() => _agency.ClearCache();
}
