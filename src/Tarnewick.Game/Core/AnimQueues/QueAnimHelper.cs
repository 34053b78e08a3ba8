namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>Makes celebrations from their table.</summary>
public static class QueAnimHelper
{
    /// <summary>A unit of the row's kind, or null when the table has no such row.</summary>
    public static AnimQueUnit? Create(int unitId)
    {
        if (DataEliminate_Effect.Get(unitId) is not { } row)
            return null;
        var unit = new AnimQueUnit();
        unit.InitCfg(row.id, row.priority, row.duration);
        return unit;
    }
}
