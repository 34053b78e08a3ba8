/*
 * Copies an app event's name and related topics into a table row and back; a field missing from
 * the file becomes an empty name or list.
 */
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>The stored form of an <see cref="AppEventMeta"/>.</summary>
internal sealed record DbAppEventMeta(string? historyAlias, List<string>? posterNums)
    : DbBase,
        IStoredRecord<DbAppEventMeta, AppEventMeta>
{
    public static DbAppEventMeta From(AppEventMeta data) => new(data.EventName, [.. data.RelatedTopicIds]);

    public AppEventMeta ToNativeData() => new(historyAlias ?? "", posterNums ?? []);
}
