namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cache in front of the store of the case of each topic that an account is counted in.</summary>
internal sealed class CurrentCaseModelAgency(CurrentCaseModel currentCaseModel, ThreadSwitcher threads)
    : CachedModelAgency<CurrentCase>(currentCaseModel, threads),
        ConfigUpdateListener
{
    public void UpdateCurrentCase(CurrentCase? currentCase)
    {
        if (currentCase is not null)
            UpdateCurrentCases([currentCase]);
    }

    public void UpdateCurrentCases(IReadOnlyList<CurrentCase> currentCases)
    {
        if (currentCases.Count > 0)
            ReplaceThrough(currentCases);
    }

    public List<CurrentCase> GetCurrentCases(IReadOnlyList<string> topicIds) =>
        topicIds.Count == 0 ? [] : ReadThrough(topicIds);

    public CurrentCase? GetCurrentCase(string topicId) => ReadThrough(topicId);

    /// <summary>Only archiving changes current cases here: the topic processors write them as cases are applied.</summary>
    public void OnConfigUpdate(Config config)
    {
        if (config.ToArchiveTopicIds is { Count: > 0 } archived)
            DeleteThrough(archived);
    }
}
