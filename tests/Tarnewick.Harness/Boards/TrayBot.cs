using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Strategies;

namespace Tarnewick.Harness.Boards;

/// <summary>A fair player: it prefers clears and a smooth board, one move at a time and not without slips.</summary>
/// <param name="random">Where its slips come from.</param>
/// <param name="looksAhead">Whether it shuns a move after which the rest of the tray cannot be played.</param>
public sealed class TrayBot(Random random, bool looksAhead = false)
{
    private const int WorthOfALine = 8;
    private const int Sloppiness = 4;
    private const int CostOfADeadEnd = 1000;

    /// <summary>Whether all the shapes can be played, in some order.</summary>
    public static bool CanPlayAll<TBits>(TBits board, List<ShapeForm> tray)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var shape in tray)
        {
            var rest = Without(tray, shape);
            foreach (var (x, y) in board.GetCanPlacePoint(shape))
            {
                if (CanPlayAll(board.PlaceAndEliminate(x, y, shape), rest))
                    return true;
            }
        }
        return tray.Count == 0;
    }

    /// <summary>Null when no shape of the tray fits.</summary>
    public PlaceInfo? ChooseMove<TBits>(TBits board, List<ShapeForm> tray)
        where TBits : struct, IBitBoard<TBits>
    {
        PlaceInfo? best = null;
        var lowestCost = int.MaxValue;
        foreach (var shape in tray)
        foreach (var (x, y) in board.GetCanPlacePoint(shape))
        {
            var after = board.PlaceAndEliminate(x, y, shape, out var lines);
            var cost = after.GetInnerEdges() - WorthOfALine * lines - shape.Count + random.Next(Sloppiness);
            if (looksAhead && cost < lowestCost && !CanPlayAll(after, Without(tray, shape)))
                cost += CostOfADeadEnd;
            if (cost < lowestCost)
                (best, lowestCost) = (new(shape, x, y), cost);
        }
        return best;
    }

    private static List<ShapeForm> Without(List<ShapeForm> tray, ShapeForm shape)
    {
        List<ShapeForm> rest = [.. tray];
        rest.Remove(shape);
        return rest;
    }
}
