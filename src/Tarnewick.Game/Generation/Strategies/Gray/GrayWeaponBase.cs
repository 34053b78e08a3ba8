using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>A strategy that builds its offer round the gray shapes of the pool: those that fit nowhere.</summary>
public abstract class GrayWeaponBase : HpWeapon
{
    /// <summary>Starts the clock and sorts the pool; null when that uses up the time.</summary>
    protected SortedPool? ReadyShapePool<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
        where TBits : struct, IBitBoard<TBits>
    {
        RestartTime();
        var byFit = UntilTimeOut(ShapeBlockCfgPool.GetForms(idWeightPool)).ToLookup(shape => board.CanPlace(shape));
        if (IsTimeOut())
            return null;

        ShapeForm[] entries =
        [
            .. idWeightPool.Select(entry => ShapeBlockCfgPool.GetForm(entry.id)).OfType<ShapeForm>(),
        ];
        return new(entries, [.. byFit[true]], [.. byFit[false]]);
    }

    /// <summary>The known shapes of a pool, in its order.</summary>
    /// <param name="Entries">One for each entry, so that a shape named twice is drawn twice as often.</param>
    /// <param name="White">Those that fit, each once.</param>
    /// <param name="Gray">Those that fit nowhere, each once.</param>
    protected sealed record SortedPool(ShapeForm[] Entries, ShapeForm[] White, ShapeForm[] Gray);
}
