using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Regions;

/// <summary>
/// On a crowded board keeps only shapes that fit each of three empty regions, and helps with them in one of two ways.
/// </summary>
public sealed class DynamicSplitDecEdge : BandFillWeapon
{
    private static readonly ShapeForm Shape8x3 = Slab(8, 3);
    private static readonly ShapeForm Shape3x8 = Slab(3, 8);

    public override WeaponType Type => WeaponType.DynamicSplitDecEdge;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        if (board.CannotPlace(Shape8x3) && board.CannotPlace(Shape3x8))
        {
            foreach (var grid in GetThreeLands(board).Select(land => land.FixedGrid()))
                shapes = Array.FindAll(shapes, shape => grid.CanPlace(shape));
        }

        if (Host.Current.Random.NextSingle() > 0.5f)
            Rectangle(board, shapes);
        else
            DecEdge(board, shapes);

        AddLargest(shapes);
        result.IsExpected |= result.ShapeCount == OfferSize;
    }

    private static ShapeForm Slab(int w, int h) => new(0, new MBig(w, h).All.ToList());

    /// <summary>Three empty regions, cut from fewer if need be; none when that fails.</summary>
    private static Land[] GetThreeLands<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits> =>
        Land.FindRoomy(~board) switch
        {
            [var a, var b, var c, ..] => [a, b, c],
            [var larger, var smaller] when larger.Split_Type1() is var (a, b) => [smaller, a, b],
            [var only] when only.Split_1To3() is var (a, b, c) => [a, b, c],
            _ => [],
        };

    /// <summary>Lowers the edges near the filled area shape by shape; completed lines stay full.</summary>
    private void DecEdge<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        for (var serial = 0; serial < OfferSize && PickNearFilled(board, shapes) is { } choice; serial++)
        {
            result.Add(choice.ToResult(serial));
            board = choice.On(board);
            if (IsTimeOut())
                break;
            result.ExpectLineCount = board.GetCanEliminateLineCount();
        }
    }

    private PlaceInfo? PickNearFilled<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        PlaceInfo? clearing = null;
        PlaceInfo? plain = null;
        var clearingBound = board.GetInnerEdges();
        var plainBound = clearingBound;
        foreach (var place in PlaceScan.ByAnchor(board, board.GetMayUsePlace_Scan(), shapes, IsTimeOut))
        {
            var placed = place.On(board);
            var edges = placed.GetInnerEdges();

            // Unlike elsewhere a later clear wins a tie, provided that it leaves fewer blocks than there are now.
            if (
                placed.CanEliminate(placed ^ board)
                && (edges < clearingBound || edges == clearingBound && placed.Eliminate().Count < board.Count)
            )
                (clearing, clearingBound) = (place, edges);
            else if (edges < plainBound)
                (plain, plainBound) = (place, edges);
        }
        return clearing ?? plain;
    }

    /// <summary>Fills the open slots with the largest shapes, repeating the first if there are too few.</summary>
    private void AddLargest(ShapeForm[] shapes)
    {
        var missing = OfferSize - result.ShapeCount;
        List<ShapeForm> largest = [.. shapes.OrderByDescending(shape => shape.Count).Take(missing)];
        while (largest.Count > 0 && largest.Count < missing)
            largest.Insert(0, largest[0]);
        foreach (var shape in largest)
            result.Add(shape.Id);
    }
}
