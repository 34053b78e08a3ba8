using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Regions;

/// <summary>
/// Offers shapes that square off the largest group of blocks without a great clear, and then those that roughen the
/// board most.
/// </summary>
public sealed class RectangleAddWeapon : BitWeapon
{
    /// <summary>Bands end at the last line of the 8 x 8 board, whatever the size.</summary>
    private const int Last = MBit.Side - 1;

    private const int FewestExpected = 2;

    public override WeaponType Type => WeaponType.RectangleAdd;

    public override bool IsShuffle => false;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        var after = board;
        if (Land.FindRoomy(board) is [{ rect: var group }, ..])
        {
            MRect[] bands = [group with { xMin = 0, xMax = Last }, group with { yMin = 0, yMax = Last }];
            (var found, after) = bands
                .Select(band => FillBand(board, band, shapes))
                .MinBy(fill => (-fill.Shapes.Count, fill.After.GetInnerEdges()));
            result.Shapes.AddRange(found);
        }

        result.IsExpected = result.ShapeCount >= FewestExpected;
        if (result.ShapeCount < OfferSize)
            AddRoughest(board, after, shapes);
        ReportIfTimedOut();
    }

    /// <summary>Lowers the band's edges shape by shape: the first completes no line, and all at most one.</summary>
    private (List<ShapeResult> Shapes, TBits After) FillBand<TBits>(TBits board, MRect band, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        List<ShapeResult> found = [];
        var allowed = Array.FindAll(shapes, shape => board.GetEliminatePoints(shape).IsEmpty);
        while (found.Count < OfferSize && !IsTimeOut() && Pick(board, band, allowed) is { } choice)
        {
            found.Add(choice.ToResult(found.Count));
            (board, allowed) = (choice.On(board), shapes);
        }
        return (found, board);
    }

    private PlaceInfo? Pick<TBits>(TBits board, MRect band, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        var edgesBefore = board.GetInnerEdges(band);
        return PlaceScan
            .ByAnchor(board, board.Area(band), shapes, IsTimeOut)
            .Where(place => place.On(board).GetCanEliminateLineCount() <= 1)
            .Cheapest(place => EdgeCost.IfLower(place.On(board).GetInnerEdges(band), edgesBefore, clears: false));
    }

    /// <summary>Fills the open slots with shapes that still fit afterwards, by the edges they can make now.</summary>
    private void AddRoughest<TBits>(TBits board, TBits after, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        List<(int Id, int Edges)> scores = [];
        foreach (var shape in shapes)
        {
            if (after.CanPlace(shape))
                scores.Add((shape.Id, PlaceScan.ByShape(board, [shape]).Max(place => place.On(board).GetInnerEdges())));
            if (IsTimeOut())
                break;
        }

        foreach (var (id, _) in scores.OrderByDescending(score => score.Edges).Take(OfferSize - result.ShapeCount))
            result.Add(id);
    }
}
