namespace Tarnewick.Tools.Verbs;

/// <summary>How a verb went: whether it met its mark, and the one line that is printed last.</summary>
internal sealed record Outcome(bool Passed, string Summary);
