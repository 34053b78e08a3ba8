namespace Tarnewick.Sdk.Core.Topics;

/// <summary>Whether a variation gives its first candidate or draws one at each read.</summary>
public sealed record Strategy : CodedValue
{
    public static readonly Strategy SOLE = new("a");
    public static readonly Strategy RANDOM = new("b");

    private Strategy(string name)
        : base(name) { }

    public static Strategy ValueOf(string? code) => Find(code, SOLE, RANDOM);
}
