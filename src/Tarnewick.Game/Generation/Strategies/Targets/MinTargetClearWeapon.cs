using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Targets;

/// <summary>
/// Offers the shapes that can clear a line yet take the fewest hits off the level's targets, then shapes that clear
/// nothing.
/// </summary>
public sealed class MinTargetClearWeapon : HpWeapon
{
    public override WeaponType Type => WeaponType.MinTargetClear;

    protected override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var mildestFirst = ShapeBlockCfgPool
            .GetForms(idWeightPool)
            .Where(shape => board.Filled.CanPlace(shape))
            .Select(shape => Judge(board, shape))
            .OrderByDescending(verdict => verdict.Clears)
            .ThenBy(verdict => verdict.TargetHits);
        foreach (var verdict in mildestFirst.Take(OfferSize))
            result.Add(verdict.Id, verdict.X, verdict.Y);
        result.IsExpected = result.ShapeCount == OfferSize;
    }

    private static Verdict Judge<TBits>(HpBoard<TBits> board, ShapeForm shape)
        where TBits : struct, IBitBoard<TBits>
    {
        var verdict = new Verdict(shape.Id);
        foreach (var (x, y) in board.Filled.GetEliminatePoints(shape))
        {
            var after = board.PlaceAndEliminate(x, y, shape, out var lines);
            var hits = board.TotalTargetHurtCount - after.TotalTargetHurtCount;
            if (lines > 0)
                verdict = hits > verdict.TargetHits ? new(shape.Id, true, hits, x, y) : verdict with { Clears = true };
        }
        return verdict;
    }

    /// <summary>The most target hits that one clear of a shape takes, and where; (0, 0) if it takes none.</summary>
    private readonly record struct Verdict(int Id, bool Clears = false, int TargetHits = 0, int X = 0, int Y = 0);
}
