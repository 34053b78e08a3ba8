namespace Tarnewick.Sdk.Core.Topics;

/// <summary>Experiments that a local configuration may define; the SDK carries them and does not evaluate them.</summary>
public sealed record LocalTestSets(IReadOnlyDictionary<string, LocalTestSets.TopicTestSets> TopicIdToTopicTestSetsMap)
{
    /// <summary>The test sets of one topic and the order in which they are considered.</summary>
    public sealed record TopicTestSets(
        string TopicId,
        IReadOnlyDictionary<string, TestSet> IdToTestSetsMap,
        IReadOnlyList<string> TestSetOrder
    );

    /// <summary>The cases that are tried on a share of an audience.</summary>
    public sealed record TestSet(
        string TestSetId,
        int MaxTestUserRatio,
        IReadOnlyList<Topic> Cases,
        Audiences Audiences
    );

    /// <summary>Audiences by name.</summary>
    public sealed record Audiences(IReadOnlyDictionary<string, Audience> NameToAudienceMap);

    /// <summary>Comparisons on one user property.</summary>
    public sealed record Audience(string Name, Operation Operation, IReadOnlyList<Value> Values);

    /// <summary>One comparison with its operand.</summary>
    public sealed record Value(Op op, object? value);

    /// <summary>How an audience's comparisons combine.</summary>
    public sealed record Operation : CodedValue
    {
        public static readonly Operation AND = new("a");
        public static readonly Operation OR = new("b");

        private Operation(string name)
            : base(name) { }

        public static Operation ValueOf(string? code) => Find(code, AND, OR);
    }

    /// <summary>A kind of comparison.</summary>
    public sealed record Op : CodedValue
    {
        public static readonly Op EQ = new("a");
        public static readonly Op NE = new("b");
        public static readonly Op GT = new("c");
        public static readonly Op GE = new("d");
        public static readonly Op LT = new("e");
        public static readonly Op LE = new("f");
        public static readonly Op IN = new("g");
        public static readonly Op NI = new("h");

        private Op(string name)
            : base(name) { }

        public static Op ValueOf(string? code) => Find(code, EQ, NE, GT, GE, LT, LE, IN, NI);
    }
}
