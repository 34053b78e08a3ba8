using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>
/// Offers a puzzle: two gray shapes, and one that fits, where each clear in turn makes room for the next shape.
/// </summary>
/// <remarks>The shapes are shuffled; their serials tell the order that solves them.</remarks>
public sealed class RealSolveGrayWeapon : BitWeapon
{
    private const WeaponType Fallback = WeaponType.DecEdgeOldBit;

    private readonly ShapeBan _shapeBan = new(ShapeBan.Type.Point);

    /// <summary>What a shape can do on a board. For the third shape this is the priority of the offer.</summary>
    private enum Outlook
    {
        SoleClear = 1,
        MayClear = 2,
        NoClear = 3,
    }

    public override WeaponType Type => WeaponType.RealSolveGray;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        if (FindGroup(board, shapes) is not { } group)
        {
            FallBack();
            return;
        }

        foreach (var place in group.Places)
            result.Add(place.ToResult(serial: result.ShapeCount));
        result.Shapes.Shuffle();
        result.IsExpected = true;
        result.FinalResultSource = $"best_{(int)group.Priority}";
    }

    private void FallBack()
    {
        HandOver(Fallback);
        result.IsTimeout |= isTimeOut;
        result.FinalResultSource = WeaponInfoHelper.GetWeaponInfo(Fallback).Id;
    }

    private Group? FindGroup<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var (first, afterFirst, grayAtFirst) in GetSoleClears(board, shapes))
        {
            // For each first shape only one second is tried, and for that only one third.
            foreach (var (second, afterSecond, stillGray) in GetSoleClears(afterFirst, grayAtFirst).Take(1))
            {
                if (Classify(afterSecond, stillGray).White is not [var third, ..] || IsTimeOut())
                    continue;

                var (outlook, place, _) = ScanChained(afterSecond, third);
                return new([first, second, outlook == Outlook.SoleClear ? place : new(third, 0, 0)], outlook);
            }
        }
        return null;
    }

    /// <summary>The shapes with one placement, which clears, if there are gray ones for it to make room for.</summary>
    private IEnumerable<(PlaceInfo Place, TBits After, List<ShapeForm> Gray)> GetSoleClears<TBits>(
        TBits board,
        IEnumerable<ShapeForm> shapes
    )
        where TBits : struct, IBitBoard<TBits>
    {
        var (white, gray) = Classify(board, shapes);
        if (gray.Count == 0)
            yield break;

        foreach (var shape in white.TakeWhile(_ => !IsTimeOut()))
        {
            if (ScanChained(board, shape) is (Outlook.SoleClear, var place, var after))
                yield return (place, after, gray);
        }
    }

    /// <summary>Sorts shapes by whether they fit. One that contains an earlier gray shape is in neither list.</summary>
    private (List<ShapeForm> White, List<ShapeForm> Gray) Classify<TBits>(TBits board, IEnumerable<ShapeForm> shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        List<ShapeForm> white = [];
        List<ShapeForm> gray = [];
        _shapeBan.Clear();
        foreach (var shape in shapes.TakeWhile(_ => !IsTimeOut()))
        {
            if (board.CanPlace(shape))
                white.Add(shape);
            else if (_shapeBan.NeedCheck(shape.Id))
            {
                gray.Add(shape);
                _shapeBan.Ban(shape.Id);
            }
        }
        return (white, gray);
    }

    /// <summary>
    /// Plays a copy of the shape at every anchor where it then fits, each on the board that the last has left. Its
    /// placement counts as the sole one when the first copy clears and no other follows.
    /// </summary>
    private static (Outlook Outlook, PlaceInfo Place, TBits After) ScanChained<TBits>(TBits board, ShapeForm shape)
        where TBits : struct, IBitBoard<TBits>
    {
        PlaceInfo place = default;
        var (placeCount, canEliminate) = (0, false);
        foreach (var (x, y) in board.All)
        {
            if (!board.CanPlace(x, y, shape))
                continue;

            place = new(shape, x, y);
            placeCount++;
            canEliminate |= place.On(board).TryEliminate(out board, out _);
            if (canEliminate && placeCount > 1)
                return (Outlook.MayClear, place, board);
        }
        return (canEliminate ? Outlook.SoleClear : Outlook.NoClear, place, board);
    }

    private sealed record Group(PlaceInfo[] Places, Outlook Priority);
}
