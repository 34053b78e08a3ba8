/*
 * Stores a topic with its type by name and its optional parameters as a nested record. The
 * parameters pass through SDKDBTopicParams, which tells a topic without parameters from one whose
 * map is merely empty, and their keys through SDKDBParamKey.
 */
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>The stored form of a <see cref="TopicMeta"/>.</summary>
internal sealed record DbTopicMeta(
    string? posterNum,
    string? posterStyle,
    string? posterAlias,
    SDKDBTopicParams? posterArgs
) : DbBase, IStoredRecord<DbTopicMeta, TopicMeta>
{
    public static DbTopicMeta From(TopicMeta data) =>
        new(data.TopicId, data.TopicType.Name, data.TopicName, SDKDBTopicParams.From(data.TopicParams));

    public TopicMeta ToNativeData() =>
        new(posterNum ?? "", TopicType.ValueOf(posterStyle), posterAlias ?? "", posterArgs?.ToNativeData());
}

/// <summary>The stored form of a topic's parameters; a topic without any has no map.</summary>
internal sealed record SDKDBTopicParams(int version, Dictionary<string, SDKDBParamKey>? nameToParamKeyMap)
{
    /// <summary>
    /// Null parameters become version 0 with a null map, not a null record. The null map is the
    /// marker that ToNativeData turns back into null; version 3 with an empty map stays a real
    /// object.
    /// </summary>
    public static SDKDBTopicParams From(TopicParams? data) =>
        new(
            data?.Version ?? 0,
            data?.NameToParamKeyMap.ToDictionary(
                entry => entry.Key,
                entry => new SDKDBParamKey(entry.Value.ParamName, entry.Value.Index)
            )
        );

    public TopicParams? ToNativeData() =>
        nameToParamKeyMap is null
            ? null
            : new(
                version,
                nameToParamKeyMap.ToDictionary(
                    entry => entry.Key,
                    entry => new ParamKey(entry.Value.paramName ?? "", entry.Value.index)
                )
            );
}

/// <summary>The stored form of a <see cref="ParamKey"/>.</summary>
internal readonly record struct SDKDBParamKey(string? paramName, int index);
