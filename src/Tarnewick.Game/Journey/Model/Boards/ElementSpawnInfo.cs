namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>The flight of one spawned element.</summary>
public sealed record ElementSpawnInfo(ElementGrid FromGrid, ElementGrid ToGrid, int ElementId, float AnimDelay = 0);
