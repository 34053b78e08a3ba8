namespace Tarnewick.Game.Generation.Strategies;

/// <summary>Ranks a placement for a strategy that smooths the board: by its tier, and then by fewest edges.</summary>
internal readonly record struct EdgeCost(EdgeCost.Tier Rank, int Edges) : IComparable<EdgeCost>
{
    /// <summary>What a placement achieves, the most wanted first.</summary>
    public enum Tier
    {
        EmptiesBoard,
        MultiLineClear,
        TargetClear,
        Clear,
        NoClear,
    }

    /// <summary>The cost of a placement that counts only if it lowers the edges, and more if it clears.</summary>
    public static EdgeCost? IfLower(int edges, int edgesBefore, bool clears) =>
        edges < edgesBefore ? new(clears ? Tier.Clear : Tier.NoClear, edges) : null;

    public int CompareTo(EdgeCost other) => Rank != other.Rank ? Rank - other.Rank : Edges - other.Edges;
}
