namespace Tarnewick.Game.Config.Topics;

/// <summary>What identifies a topic.</summary>
/// <param name="DataKey">The name of the topic's analytics value; empty when it reports none.</param>
/// <param name="IsInit">Whether the topic is in use and so gets an object.</param>
public sealed record TovakTopicConfig(string TopicId, string Desc, string DataKey, bool IsInit);
