using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Three draws by weight among the shapes that fit the board as it is.</summary>
/// <remarks>
/// Out of time it draws among the fitting shapes seen so far, and says so in its result even when it found none,
/// but sends no report.
/// </remarks>
public sealed class RandomWeightNotGrayWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.RandomWeightNotGray;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        RestartTime();
        result.AddFittingDraws(board, idWeightPool, IsTimeOut);
    }
}
