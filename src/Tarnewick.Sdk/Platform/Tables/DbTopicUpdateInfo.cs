using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>The stored form of a <see cref="TopicUpdateInfo"/>, with the time of the fetch in ticks.</summary>
internal sealed record DbTopicUpdateInfo(string? posterNum, string? thingNum, long agoGainHappyClock, int basic)
    : DbBase,
        IStoredRecord<DbTopicUpdateInfo, TopicUpdateInfo>
{
    public static DbTopicUpdateInfo From(TopicUpdateInfo data) =>
        new(data.TopicId, data.CaseId, data.LastFetchSuccessTime.Ticks, data.IsDefault ? 1 : 0);

    public TopicUpdateInfo ToNativeData() =>
        new(posterNum ?? "", new(agoGainHappyClock, DateTimeKind.Utc), basic == 1, thingNum);
}
