using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>
/// Offers the three shapes that, laid in turn along the filled area without clearing, leave the board smoothest.
/// </summary>
public sealed class ReasonableAddWeapon : BitWeapon
{
    private const int MinContact = 3;
    private const int MinPairBlocks = 6;
    private const int MinBlocks = 11;
    private const int MaxBlocks = 12;

    public override WeaponType Type => WeaponType.ReasonableAdd;

    public override bool IsShuffle => false;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        ShapeForm[] shapes = [.. ShapeBlockCfgPool.GetForms(idWeightPool).Where(shape => board.CanPlace(shape))];
        RestartTime();

        // A budget of nothing is spent before the first descent, which then takes no shortcut.
        IsTimeOut();
        var search = new SequenceSearch<TBits>(shapes, IsTimeOut, () => isTimeOut);
        var firstPlaces = PlaceScan
            .ByShape(board.GetOutline(), shapes)
            .Where(place => board.GetAdjacentEdgeCount(place.x, place.y, place.Shape) > 0);
        foreach (var first in firstPlaces.MostContactFirst(board))
            search.TrySeconds(first.On(board), first.Shape);

        foreach (var shape in search.Best)
            result.Add(shape.Id);
        ReportIfTimedOut();
        result.IsExpected = result.ShapeCount == OfferSize;
    }

    /// <summary>Breaks the last tie in favour of the shapes that are awkward to place.</summary>
    private static int GetWeight(ShapeForm shape) =>
        shape.Id switch
        {
            >= 32 and <= 35 => 10,
            >= 22 and <= 25 => 9,
            (>= 26 and <= 29) or (>= 46 and <= 49) => 8,
            12 => 7,
            10 or 11 => 6,
            13 or 14 => 5,
            _ => 0,
        };

    /// <summary>The search for the second and third shape, and the best sequence that it has met.</summary>
    /// <remarks>
    /// Once the budget is spent, each first shape still gets one descent: the first position of the first shape that
    /// is eligible at each depth, without any of the shortcuts.
    /// </remarks>
    private sealed class SequenceSearch<TBits>(ShapeForm[] shapes, Func<bool> isTimeOut, Func<bool> isSpent)
        where TBits : struct, IBitBoard<TBits>
    {
        /// <summary>The shapes that can end a sequence, and their longest perimeter, by the blocks so far.</summary>
        private readonly (ShapeForm[] Shapes, int Perimeter)[] _thirds =
        [
            .. from blocks in Enumerable.Range(0, MaxBlocks)
            let thirds = Array.FindAll(shapes, shape => blocks + shape.Count is >= MinBlocks and <= MaxBlocks)
            select (thirds, thirds.Select(shape => shape.Perimeter).DefaultIfEmpty().Max()),
        ];

        /// <summary>The boards after two shapes that were searched in full, and the weight they came with.</summary>
        private readonly Dictionary<TBits, int> _searched = [];

        private (int InnerEdges, int OutlineEdges, int Angles, int NegatedWeight) _lowest = (int.MaxValue, 0, 0, 0);

        public ShapeForm[] Best { get; private set; } = [];

        public void TrySeconds(TBits board, ShapeForm first)
        {
            var outline = board.GetOutline();
            var spent = isSpent();
            foreach (var second in shapes)
            {
                // No third shape can follow a pair of so many blocks, but a spent search does not know that.
                var blocks = first.Count + second.Count;
                if (blocks < MinPairBlocks || (blocks >= MaxBlocks && !spent))
                    continue;

                foreach (var (x, y) in outline.GetCanPlacePoint(second))
                {
                    if (Qualifies(board, x, y, second))
                        TryThirds(board.Place(x, y, second), first, second);
                    if (isTimeOut())
                        return;
                }
            }
        }

        private void TryThirds(TBits board, ShapeForm first, ShapeForm second)
        {
            if (first.Count + second.Count >= MaxBlocks)
                return;
            if (isSpent())
            {
                TryFirstThird(board, first, second);
                return;
            }

            // A shape takes away no more edges than it has sides.
            var (thirds, longestPerimeter) = _thirds[first.Count + second.Count];
            var innerEdges = board.GetInnerEdges();
            if (innerEdges - longestPerimeter > _lowest.InnerEdges)
                return;

            // Many pairs leave the same board. Only one of more weight can do better there than the one before.
            var weight = GetWeight(first) + GetWeight(second);
            if (_searched.TryGetValue(board, out var searchedWeight) && searchedWeight >= weight)
                return;
            if (first != second)
                _searched[board] = weight;

            var outline = board.GetOutline();
            foreach (var third in thirds)
            {
                if (innerEdges - third.Perimeter > _lowest.InnerEdges || (third == first && third == second))
                    continue;

                foreach (var (x, y) in outline.GetCanPlacePoint(third))
                {
                    var placed = board.Place(x, y, third);
                    if (placed.GetInnerEdges() <= _lowest.InnerEdges && Qualifies(board, x, y, third))
                        Compare(placed, weight + GetWeight(third), [first, second, third]);
                }
            }
        }

        private void TryFirstThird(TBits board, ShapeForm first, ShapeForm second)
        {
            var outline = board.GetOutline();
            foreach (var third in _thirds[first.Count + second.Count].Shapes)
            {
                if (third == first && third == second)
                    continue;

                foreach (var (x, y) in outline.GetCanPlacePoint(third))
                {
                    if (Qualifies(board, x, y, third))
                        Compare(
                            board.Place(x, y, third),
                            GetWeight(first) + GetWeight(second) + GetWeight(third),
                            [first, second, third]
                        );
                    return;
                }
            }
        }

        private void Compare(TBits board, int weight, ReadOnlySpan<ShapeForm> sequence)
        {
            var cost = (board.GetInnerEdges(), board.GetTotalEdges(), board.CountAngleCount(), -weight);
            if (cost.CompareTo(_lowest) < 0)
                (_lowest, Best) = (cost, sequence.ToArray());
        }

        private static bool Qualifies(TBits board, int x, int y, ShapeForm shape) =>
            board.GetAdjacentEdgeCount_ContainBoard(x, y, shape) >= MinContact
            && !board.Place(x, y, shape).CanEliminate();
    }
}
