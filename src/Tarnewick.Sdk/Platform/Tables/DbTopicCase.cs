/*
 * Flattens a topic case into JSON-friendly fields and rebuilds it. Types and strategies are stored
 * by name and looked up again with ValueOf, and each entry of the map goes through SDKDBXXX.
 * Missing strings, maps and lists come back empty.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>The stored form of a <see cref="TopicCase"/>.</summary>
internal sealed record DbTopicCase(
    string? posterNum,
    string? thingNum,
    string? thingTongue,
    string? thingSt,
    int basic,
    Dictionary<string, SDKDBXXX>? dict
) : DbBase, IStoredRecord<DbTopicCase, TopicCase>
{
    /// <summary>
    /// The record takes the language before the type, while TopicCase takes them the other way
    /// round. Both are strings here, so a swap would compile and store them in the wrong fields.
    /// </summary>
    public static DbTopicCase From(TopicCase data) =>
        new(
            data.TopicId,
            data.CaseId,
            data.CaseLan,
            data.CaseType.Name,
            data.IsDefault ? 1 : 0,
            data.KeyToXMap.ToDictionary(entry => entry.Key, entry => SDKDBXXX.From(entry.Value))
        );

    public TopicCase ToNativeData() =>
        new(
            posterNum ?? "",
            thingNum ?? "",
            CaseType.ValueOf(thingSt),
            thingTongue ?? "",
            (dict ?? []).ToDictionary(entry => entry.Key, entry => entry.Value.ToNativeData()),
            basic == 1
        );
}

/// <summary>The stored form of a variation.</summary>
internal readonly record struct SDKDBXXX(string? secret, string? project_plan, List<object?>? prices)
{
    public static SDKDBXXX From(X data) => new(data.Key, data.Strategy.Name, [.. data.Values.ValueList]);

    /// <summary>
    /// Each value passes through Rebuild, which turns a tree holding a MemberMap property back into
    /// a MembersValue and leaves everything else as it was read.
    /// </summary>
    public X ToNativeData() => new(secret ?? "", [.. (prices ?? []).Select(Rebuild)], Strategy.ValueOf(project_plan));

    // The reader gives a tree for a value that was written from an object.
    private static object? Rebuild(object? price) =>
        price is JObject tree && tree.ContainsKey(nameof(MembersValue.MemberMap))
            ? tree.ToObject<MembersValue>()
            : price;
}
