namespace Tarnewick.Game.Classic.Tray;

/// <summary>Who chooses the shapes of a refill: the decision chain, or the helpful strategy that follows a revive.</summary>
public enum ShapeSpawnerType
{
    Normal,
    Revive,
}
