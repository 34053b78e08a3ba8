namespace Tarnewick.Game.Config.Topics;

/// <summary>Ties a topic class to its topic in the defaults asset and on the A/B service.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TovakTopicConfigAttribute(string topicId, string desc, string dataKey, bool isInit = true)
    : Attribute
{
    public string TopicId => topicId;

    public string Desc => desc;

    public string DataKey => dataKey;

    public bool IsInit => isInit;

    public TovakTopicConfig GetTopicConfig() => new(TopicId, Desc, DataKey, IsInit);
}
