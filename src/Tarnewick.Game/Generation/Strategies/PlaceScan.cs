using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies;

/// <summary>The orders in which greedy strategies try placements, and the choice among them.</summary>
/// <remarks>A scan asks the clock after a trial, so even without any time it makes one.</remarks>
internal static class PlaceScan
{
    /// <summary>The fitting placements at the given anchors: anchor by anchor, and at each shape by shape.</summary>
    public static IEnumerable<PlaceInfo> ByAnchor<TBits>(
        TBits board,
        TBits anchors,
        ShapeForm[] shapes,
        Func<bool> isTimeOut
    )
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var (x, y) in anchors)
        foreach (var shape in shapes)
        {
            if (board.CanPlace(x, y, shape))
                yield return new(shape, x, y);
            if (isTimeOut())
                yield break;
        }
    }

    /// <summary>Every fitting placement: shape by shape, and for each anchor by anchor.</summary>
    public static IEnumerable<PlaceInfo> ByShape<TBits>(
        TBits board,
        IEnumerable<ShapeForm> shapes,
        Func<bool>? isTimeOut = null
    )
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var shape in shapes)
        foreach (var (x, y) in board.GetCanPlacePoint(shape))
        {
            yield return new(shape, x, y);
            if (isTimeOut?.Invoke() == true)
                yield break;
        }
    }

    /// <summary>The first of the shapes that fits somewhere.</summary>
    public static ShapeForm? FindFitting<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var shape in shapes)
        {
            if (board.CanPlace(shape))
                return shape;
        }
        return null;
    }

    /// <summary>The first placement of the lowest cost; one without a cost is no candidate.</summary>
    public static PlaceInfo? Cheapest<TCost>(this IEnumerable<PlaceInfo> places, Func<PlaceInfo, TCost?> costOf)
        where TCost : struct, IComparable<TCost>
    {
        PlaceInfo? best = null;
        TCost lowest = default;
        foreach (var place in places)
        {
            if (costOf(place) is { } cost && (best is null || cost.CompareTo(lowest) < 0))
                (best, lowest) = (place, cost);
        }
        return best;
    }
}
