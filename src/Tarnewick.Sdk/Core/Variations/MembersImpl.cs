namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Reads the members of a variation; one that is missing, empty or of another kind reads as the default.</summary>
internal sealed class MembersImpl(string topicID, string variationName, MembersValue? memberValue) : TovakMembers
{
    public string TopicID => topicID;
    public string VariationName => variationName;

    public object? GetValue(string memberName) => memberValue?.GetMember(memberName)?.Value;

    public bool GetBoolean(string memberName, bool defaultValue) => GetValue(memberName) as bool? ?? defaultValue;

    public double GetDouble(string memberName, double defaultValue) => GetValue(memberName) as double? ?? defaultValue;

    public string GetString(string memberName, string defaultValue) =>
        GetValue(memberName) is string { Length: > 0 } text ? text : defaultValue;

    public TovakResource? GetResource(string memberName) => ResourceImpl.Of(GetValue(memberName));
}
