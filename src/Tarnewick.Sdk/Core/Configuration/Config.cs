namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>One batch of configuration changes; a listener acts only on the parts that are present.</summary>
internal sealed record Config
{
    public IReadOnlyList<TopicMeta>? TopicMetas { get; init; }
    public IReadOnlyList<TopicEventMeta>? TopicEventMetas { get; init; }
    public IReadOnlyList<AppEventMeta>? AppEventMetas { get; init; }
    public IReadOnlyList<string>? ToArchiveTopicIds { get; init; }
    public IReadOnlyList<TopicCase>? TopicCases { get; init; }
    public AppMeta? AppMetaConfig { get; init; }
    public SampleStatus? SampleStatus { get; init; }
    public UserPropertyConfig? UserPropertyConfig { get; init; }
}
