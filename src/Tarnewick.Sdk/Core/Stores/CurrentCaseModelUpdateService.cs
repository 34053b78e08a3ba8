namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The case of each topic that an account is counted in.</summary>
internal abstract class CurrentCaseModelUpdateService(IsolatedRouter router)
    : IsolatedInnerService(router),
        ConfigUpdateListener
{
    public abstract CurrentCase? GetCurrentCase(string topicId);
    public abstract IReadOnlyList<CurrentCase> GetCurrentCases(IReadOnlyList<string> topicIds);
    public abstract void UpdateCurrentCase(CurrentCase? currentCase);
    public abstract void UpdateCurrentCases(IReadOnlyList<CurrentCase> currentCases);
    public abstract void OnConfigUpdate(Config config);
}
