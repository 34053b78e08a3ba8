namespace Tarnewick.Game.Core.Pools;

/// <summary>The addresses of fixed pools.</summary>
public static class PoolAddress
{
    public const string GridEliminateParticle = "UIPrefab/Elements/Puzzle/Visual/GridBlockBreakEffectVisual";
}
