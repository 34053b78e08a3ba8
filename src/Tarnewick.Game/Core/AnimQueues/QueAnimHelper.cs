namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>Makes celebrations from their table.</summary>
public static class QueAnimHelper
{
    public static AnimQueUnit? Create(int unitId) =>
        DataEliminate_Effect.Get(unitId) is { } row ? new AnimQueUnit(row.id, row.priority, row.duration) : null;
}
