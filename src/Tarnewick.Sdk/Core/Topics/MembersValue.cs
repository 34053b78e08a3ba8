namespace Tarnewick.Sdk.Core.Topics;

/// <summary>A value that is a small record of named members.</summary>
public sealed record MembersValue(IReadOnlyDictionary<string, Member> MemberMap)
{
    public Member? GetMember(string key) => MemberMap.GetValueOrDefault(key);
}

/// <summary>One named value of a <see cref="MembersValue"/>.</summary>
public sealed record Member(string Key, object? Value);
