using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Offers a shape that fits nowhere yet, with two others of which one or both can make room for it.</summary>
/// <remarks>Only room at the very anchor of the shape that made it counts, so many a solvable set is passed over.</remarks>
public class Death3Weapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.Death3;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        foreach (var shape in FindSet(board, shapes))
            result.Add(shape.Id);
        result.Shapes.Shuffle();
        ReportIfTimedOut();
    }

    private ShapeForm[] FindSet(MBit board, ShapeForm[] shapes)
    {
        foreach (var gray in shapes.Where(shape => board.CannotPlace(shape)))
        foreach (var opener in shapes.Where(shape => shape != gray))
        foreach (var (x, y) in board.All)
        {
            if (IsTimeOut())
                return [];
            if (board.CanPlace(x, y, opener) && Complete(board, new(opener, x, y), gray, shapes) is { } set)
                return set;
        }
        return [];
    }

    /// <summary>The set that this opening leads to; empty when it ends the search without one, null to go on.</summary>
    private static ShapeForm[]? Complete(MBit board, PlaceInfo opening, ShapeForm gray, ShapeForm[] shapes)
    {
        var opened = opening.On(board).Eliminate();
        var isRoomMade = opened.CanPlace(opening.x, opening.y, gray);
        foreach (var third in shapes)
        {
            if (third == gray || third == opening.Shape)
                continue;

            // Once there is room, the opener itself stands in for the gray shape in taking it.
            if (isRoomMade ? opening.On(opened).CanPlace(third) : MakesRoom(opened, third, gray))
                return [gray, opening.Shape, third];
        }
        return isRoomMade ? [] : null;
    }

    private static bool MakesRoom(MBit board, ShapeForm shape, ShapeForm gray)
    {
        foreach (var (x, y) in board.GetCanPlacePoint(shape))
        {
            if (board.Place(x, y, shape).Eliminate().CanPlace(x, y, gray))
                return true;
        }
        return false;
    }
}
