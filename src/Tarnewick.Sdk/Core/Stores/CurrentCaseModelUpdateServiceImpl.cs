namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Answers from the current case agency.</summary>
internal sealed class CurrentCaseModelUpdateServiceImpl(IsolatedRouter router) : CurrentCaseModelUpdateService(router)
{
    private readonly CurrentCaseModelAgency _currentCaseModelAgency = new(
        router.Require<CurrentCaseModel>(),
        router.Threads
    );

    public override CurrentCase? GetCurrentCase(string topicId) => _currentCaseModelAgency.GetCurrentCase(topicId);

    public override IReadOnlyList<CurrentCase> GetCurrentCases(IReadOnlyList<string> topicIds) =>
        _currentCaseModelAgency.GetCurrentCases(topicIds);

    public override void UpdateCurrentCase(CurrentCase? currentCase) =>
        _currentCaseModelAgency.UpdateCurrentCase(currentCase);

    public override void UpdateCurrentCases(IReadOnlyList<CurrentCase> currentCases) =>
        _currentCaseModelAgency.UpdateCurrentCases(currentCases);

    public override void OnConfigUpdate(Config config) => _currentCaseModelAgency.OnConfigUpdate(config);

    public override void Del() => _currentCaseModelAgency.Del();
}
