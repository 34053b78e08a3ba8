namespace Tarnewick.Sdk.Core.Topics;

/// <summary>The numbered parameters that a topic's events may carry.</summary>
public sealed record TopicParams(int Version, IReadOnlyDictionary<string, ParamKey> NameToParamKeyMap)
{
    public const int INVALID_INDEX = -1;

    public int GetKeyIndex(string? paramName) =>
        !string.IsNullOrEmpty(paramName) && NameToParamKeyMap.TryGetValue(paramName, out var key)
            ? key.Index
            : INVALID_INDEX;
}

/// <summary>The number under which a parameter is sent.</summary>
public sealed record ParamKey(string ParamName, int Index);
