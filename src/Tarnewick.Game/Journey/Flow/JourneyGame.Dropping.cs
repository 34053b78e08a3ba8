using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    private readonly HashSet<int> xs = new(10);
    private readonly HashSet<int> ys = new(10);

    /// <summary>
    /// The movement test of a drop: refused when it would complete a line that still holds a cell busy with
    /// an earlier turn's animation, so dragging can stay on while commands animate.
    /// </summary>
    public bool CanPlace(IReadOnlyList<Vector2Int> positions)
    {
        xs.Clear();
        ys.Clear();
        foreach (var position in positions)
        {
            xs.Add(position.X);
            ys.Add(position.Y);
        }

        foreach (var x in xs)
            if (
                !LineLetsDropThrough(
                    Enumerable
                        .Range(0, gridModule.height)
                        .Where(y => !ys.Contains(y))
                        .Select(y => gridModule.GetGridObject(x, y))
                )
            )
                return false;
        foreach (var y in ys)
            if (
                !LineLetsDropThrough(
                    Enumerable
                        .Range(0, gridModule.width)
                        .Where(x => !xs.Contains(x))
                        .Select(x => gridModule.GetGridObject(x, y))
                )
            )
                return false;
        return true;
    }

    private static bool LineLetsDropThrough(IEnumerable<ElementGrid?> rest)
    {
        var cells = rest.ToList();
        if (cells.Any(cell => cell is null))
            return false;
        var completes = cells.All(cell => !cell!.IsEmpty() && cell.CanEliminate());
        return !completes || cells.All(cell => cell!.IsIdle);
    }
}
