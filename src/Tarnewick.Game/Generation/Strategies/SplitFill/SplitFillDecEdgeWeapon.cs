using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.SplitFill;

/// <summary>
/// Offers the shapes that score best on the whole board among those that fit into all three parts of one layout.
/// </summary>
public sealed class SplitFillDecEdgeWeapon : SplitFillWeaponBase
{
    private const int ScorePerLine = 5;
    private const int ScorePerBlockOrHit = 2;

    public override WeaponType Type => WeaponType.SplitFillDecEdge;

    protected override void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
    {
        // A shape's rating does not depend on the layout.
        Dictionary<ShapeForm, Rating> ratings = [];
        var partCounts = new int[ShapeBlockCfgPool.capacity];
        List<Rating> best = [];
        foreach (var layout in SplitTypes.SelectMany(type => SplitLayouts.GetVariants(type, board.Filled)))
        {
            // Each part is scanned on its own, with its own pruning, and the clock is asked after every part.
            Array.Clear(partCounts);
            foreach (var part in layout)
            {
                foreach (var (shape, _) in GetFitting(board.Filled, part, shapes))
                    partCounts[shape.Id]++;
                if (IsTimeOut())
                    break;
            }

            // A layout whose scan ran out of time is not rated, nor is any after it.
            if (isTimeOut)
                break;

            var fitAll = shapes.Where(shape => partCounts[shape.Id] == layout.Count);
            List<Rating> top = [.. fitAll.Select(RatingOf).OrderByDescending(rating => rating.Score).Take(OfferSize)];
            if (top.Sum(rating => rating.Score) > best.Sum(rating => rating.Score))
                best = top;
        }

        if (best.Count == 0)
            return;

        var places = Enumerable.Range(0, OfferSize).Select(slot => best[slot % best.Count].Place);
        result.Shapes.AddRange(MakeSurePosDiff(board.Filled, places).Select(place => place.ToResult(serial: 0)));

        Rating RatingOf(ShapeForm shape) =>
            ratings.TryGetValue(shape, out var known) ? known : ratings[shape] = Rate(board, shape);
    }

    /// <summary>Rates a shape that fits, and places it for target hits, else for lines, else for added edges.</summary>
    private static Rating Rate<TBits>(HpBoard<TBits> board, ShapeForm shape)
        where TBits : struct, IBitBoard<TBits>
    {
        var anchors = board.Filled.GetCanPlacePoint(shape);
        var edgesBefore = board.Filled.GetInnerEdges();
        Peak hits = new(0, anchors.First);
        var (lines, growth) = (hits, hits);
        foreach (var at in anchors)
        {
            var placed = board.Filled.Place(at.x, at.y, shape);
            var hitsLeft = board.PlaceAndEliminate(at.x, at.y, shape).TotalTargetHurtCount;
            hits = hits.Or(board.TotalTargetHurtCount - hitsLeft, at);
            lines = lines.Or(placed.GetCanEliminateLineCount(), at);
            growth = growth.Or(placed.GetInnerEdges() - edgesBefore, at);
        }

        var (x, y) =
            hits.Value > 0 ? hits.At
            : lines.Value > 0 ? lines.At
            : growth.At;
        return new(new(shape, x, y), lines.Value * ScorePerLine + (shape.Count + hits.Value) * ScorePerBlockOrHit);
    }

    /// <summary>Moves a shape whose anchor lies in an earlier one's box to a free anchor, if it has any.</summary>
    private static IEnumerable<PlaceInfo> MakeSurePosDiff<TBits>(TBits board, IEnumerable<PlaceInfo> places)
        where TBits : struct, IBitBoard<TBits>
    {
        var claimed = board.None;
        foreach (var (shape, wantedX, wantedY) in places)
        {
            var free = board.GetCanPlacePoint(shape) & ~claimed;
            var (x, y) = claimed[wantedX, wantedY] && !free.IsEmpty ? free.ToList().GetRandom() : new(wantedX, wantedY);
            claimed |= board.Area(shape.BoxAt(x, y));
            yield return new(shape, x, y);
        }
    }

    private readonly record struct Rating(PlaceInfo Place, int Score);

    /// <summary>The highest value of a measure, and the first anchor that reached it.</summary>
    private readonly record struct Peak(int Value, Point At)
    {
        public Peak Or(int value, Point at) => value > Value ? new(value, at) : this;
    }
}
