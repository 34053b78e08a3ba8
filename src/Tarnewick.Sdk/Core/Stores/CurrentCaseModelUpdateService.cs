namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The case of each topic that an account is counted in.</summary>
internal sealed class CurrentCaseModelUpdateService(IsolatedRouter router)
    : IsolatedInnerService(router),
        ConfigUpdateListener
{
    private readonly CurrentCaseModelAgency _currentCaseModelAgency = new(
        router.Require<CurrentCaseModel>(),
        router.Threads
    );

    public CurrentCase? GetCurrentCase(string topicId) => _currentCaseModelAgency.GetCurrentCase(topicId);

    public IReadOnlyList<CurrentCase> GetCurrentCases(IReadOnlyList<string> topicIds) =>
        _currentCaseModelAgency.GetCurrentCases(topicIds);

    public void UpdateCurrentCase(CurrentCase? currentCase) => _currentCaseModelAgency.UpdateCurrentCase(currentCase);

    public void UpdateCurrentCases(IReadOnlyList<CurrentCase> currentCases) =>
        _currentCaseModelAgency.UpdateCurrentCases(currentCases);

    public void OnConfigUpdate(Config config) => _currentCaseModelAgency.OnConfigUpdate(config);

    public override void Del() => _currentCaseModelAgency.Del();
}
