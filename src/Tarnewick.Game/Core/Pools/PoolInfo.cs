namespace Tarnewick.Game.Core.Pools;

/// <summary>The name and address of a pooled effect.</summary>
public sealed record PoolInfo(string Name, string Address);
