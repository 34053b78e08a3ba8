using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies.Regions;

/// <summary>A candidate rectangle of a region strategy, with the measure by which it is ranked.</summary>
public sealed class MRectInfo(MRect rect)
{
    public MRect Rect { get; } = rect;

    public float FillValue { get; set; }

    /// <summary>The sort key: the higher, the sooner the rectangle is tried.</summary>
    public float Priority { get; set; }

    public void Clear() => (FillValue, Priority) = (0, 0);

    /// <summary>Ranks the rectangles by their filled cells, the fullest first; ties keep the order they had.</summary>
    public static void SortByFill<TBits>(List<MRectInfo> rects, TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var info in rects)
        {
            info.Clear();
            info.FillValue = info.Priority = board.GetFillCount(info.Rect);
        }

        // A stable sort: the order that a run leaves decides the ties of the next.
        List<MRectInfo> ranked = [.. rects.OrderByDescending(info => info.Priority)];
        rects.Clear();
        rects.AddRange(ranked);
    }
}
