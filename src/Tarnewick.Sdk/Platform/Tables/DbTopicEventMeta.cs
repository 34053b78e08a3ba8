/*
 * Copies a topic's id and its events into a table row and back; a missing id or list in the file
 * is read as empty.
 */
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>The stored form of a <see cref="TopicEventMeta"/>.</summary>
internal sealed record DbTopicEventMeta(string? posterNum, List<string>? posterHistories)
    : DbBase,
        IStoredRecord<DbTopicEventMeta, TopicEventMeta>
{
    public static DbTopicEventMeta From(TopicEventMeta data) => new(data.TopicId, [.. data.TopicEvents]);

    public TopicEventMeta ToNativeData() => new(posterNum ?? "", posterHistories ?? []);
}
