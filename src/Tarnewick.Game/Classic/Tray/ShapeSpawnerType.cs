namespace Tarnewick.Game.Classic.Tray;

/// <summary>How a refill of either tray came about: the decision chain, or the helpful strategy that follows a revive.</summary>
public enum ShapeSpawnerType
{
    Normal,
    Revive,
}
