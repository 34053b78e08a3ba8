namespace Tarnewick.Game.Core.Pools;

/// <summary>The names of fixed pools.</summary>
public static class PoolName
{
    public const string GridEliminateParticle = "GridEliminateParticle";
}
