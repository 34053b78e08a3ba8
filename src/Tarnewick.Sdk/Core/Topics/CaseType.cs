namespace Tarnewick.Sdk.Core.Topics;

/// <summary>Whether a case is a group of an experiment or is given by a rule.</summary>
public sealed record CaseType : CodedValue
{
    public static readonly CaseType AB_TEST = new("a");
    public static readonly CaseType RULE = new("b");

    private CaseType(string name)
        : base(name) { }

    public static CaseType ValueOf(string? code) => Find(code, RULE, AB_TEST);
}
