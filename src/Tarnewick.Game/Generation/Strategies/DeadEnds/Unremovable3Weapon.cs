using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>
/// Offers the largest shape that fits but can complete no line, and then shapes of which that stays true wherever the
/// player puts the first.
/// </summary>
public sealed class Unremovable3Weapon : BitWeapon
{
    public override WeaponType Type => WeaponType.Unremovable3;

    /// <summary>Runs the search on a board of the caller's, with a fresh result and a fresh time budget.</summary>
    public WeaponResult GetResult_042<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
        where TBits : struct, IBitBoard<TBits>
    {
        result.Clear();
        Search(board, idWeightPool);
        return result;
    }

    public static bool IsCanPlaceAndNotElim<TBits>(TBits board, ShapeForm shape)
        where TBits : struct, IBitBoard<TBits> => board.CanPlace(shape) && board.GetEliminatePoints(shape).IsEmpty;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        ShapeForm[] largestFirst =
        [
            .. ShapeBlockCfgPool.GetForms(idWeightPool).OrderByDescending(shape => shape.Count),
        ];
        RestartTime();
        if (largestFirst.FirstOrDefault(shape => IsCanPlaceAndNotElim(board, shape)) is not { } first)
            return;

        result.Add(first.Id);
        var followers = GetSurvivors(board, [first], largestFirst);
        foreach (var shape in followers.Take(OfferSize - 1))
            result.Add(shape.Id);

        // A lone follower leaves room for a shape that holds out however both are placed.
        if (followers is [var second] && GetSurvivors(board, [first, second], largestFirst) is [var third, ..])
            result.Add(third.Id);
    }

    /// <summary>
    /// The candidates that fit and clear nothing after every way, tried in time, to place the shapes in turn.
    /// </summary>
    private List<ShapeForm> GetSurvivors<TBits>(TBits board, ReadOnlySpan<ShapeForm> placed, ShapeForm[] candidates)
        where TBits : struct, IBitBoard<TBits>
    {
        List<ShapeForm> survivors = [.. candidates];
        return Sift(board, placed, survivors) ? survivors : [];
    }

    /// <summary>
    /// Drops the survivors that fail after some placement, and tells whether any placement was tried.
    /// </summary>
    private bool Sift<TBits>(TBits board, ReadOnlySpan<ShapeForm> placed, List<ShapeForm> survivors)
        where TBits : struct, IBitBoard<TBits>
    {
        if (placed is not [var next, .. var rest])
        {
            for (var index = survivors.Count - 1; index >= 0; index--)
            {
                if (!IsCanPlaceAndNotElim(board, survivors[index]))
                    survivors.RemoveAt(index);
            }
            return true;
        }

        // The clock is asked before every anchor of the scan, whether the shape fits there or not.
        var tried = false;
        var fitting = board.GetCanPlacePoint(next);
        foreach (var (x, y) in board.All)
        {
            if (survivors.Count == 0 || IsTimeOut())
                break;
            if (fitting[x, y])
                tried |= Sift(board.Place(x, y, next), rest, survivors);
        }
        return tried;
    }
}
