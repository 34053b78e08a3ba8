namespace Tarnewick.Sdk.Core.Topics;

/// <summary>How long a case holds.</summary>
public sealed record TopicKind : CodedValue
{
    public static readonly TopicKind LIFE_TIME = new("a");
    public static readonly TopicKind UNSUPPORTED_TYPE = new("error");

    private TopicKind(string name)
        : base(name) { }

    public static TopicKind ValueOf(string? code) => Find(code, UNSUPPORTED_TYPE, LIFE_TIME);
}

/// <summary>Decides which processor handles a topic.</summary>
public sealed record TopicType : CodedValue
{
    public static readonly TopicType LIFE_TIME = new("a");
    public static readonly TopicType LOCAL_LIFE_TIME = new("b");
    public static readonly TopicType UNSUPPORTED_TYPE = new("error");

    private TopicType(string name)
        : base(name) { }

    public TopicKind TopicKind { get; } = TopicKind.LIFE_TIME;
    public bool LifeTimeKind => TopicKind == TopicKind.LIFE_TIME;

    public static TopicType ValueOf(string? code) => Find(code, UNSUPPORTED_TYPE, LIFE_TIME, LOCAL_LIFE_TIME);
}
