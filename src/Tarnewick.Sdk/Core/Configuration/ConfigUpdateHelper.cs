namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Turns the topics of a configuration document into cases.</summary>
internal static class ConfigUpdateHelper
{
    public static TopicCase ConstructTopicCase(string topicId, Topic topic, bool isDefault) =>
        new TopicCaseBuilder(topicId, GetXMap(topic.TopicXs), isDefault)
            .SetCaseType(topic.CaseType)
            .SetCaseId(topic.CaseId)
            .Build();

    public static TopicCase ConstructLocalLifeTimeTopicCase(string topicId, Topic topic) =>
        ConstructTopicCase(topicId, topic with { CaseType = CaseType.AB_TEST }, isDefault: false);

    public static IReadOnlyDictionary<string, X> GetXMap(IEnumerable<X>? topicXs) =>
        LastByKey(topicXs ?? [], variation => variation.Key);

    /// <summary>A document may name a thing twice: the later entry counts, in the place of the earlier.</summary>
    public static OrderedDictionary<string, T> LastByKey<T>(IEnumerable<T> items, Func<T, string> key)
    {
        OrderedDictionary<string, T> map = [];
        foreach (var item in items)
            map[key(item)] = item;
        return map;
    }
}
