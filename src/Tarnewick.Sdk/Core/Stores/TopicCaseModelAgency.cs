namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cache in front of a store of topic cases: the default ones, or the ones an account was assigned.</summary>
internal sealed class TopicCaseModelAgency(Model<string, TopicCase> model, ThreadSwitcher threads)
    : CachedModelAgency<TopicCase>(model, threads)
{
    public TopicCase? GetTopicCase(string topicId) => ReadThrough(topicId);

    public List<TopicCase> GetTopicCases(IReadOnlyList<string> topicIds) =>
        topicIds.Count == 0 ? [] : ReadThrough(topicIds);

    public List<TopicCase> GetAllTopicCases() => ReadAll();

    public void ReplaceTopicCases(IReadOnlyList<TopicCase> topicCases) => ReplaceThrough(topicCases);

    public void DeleteTopicCases(IReadOnlyList<string> topicIds) => DeleteThrough(topicIds);

    public void UpdateTopicCases(IReadOnlyList<TopicCase> topicCases) => UpdateThrough(topicCases);

    public void ReplaceTopicCase(TopicCase topicCase) => ReplaceTopicCases([topicCase]);

    public void DeleteTopicCase(string topicId) => DeleteTopicCases([topicId]);

    public void UpdateTopicCase(TopicCase topicCase) => UpdateTopicCases([topicCase]);
}
