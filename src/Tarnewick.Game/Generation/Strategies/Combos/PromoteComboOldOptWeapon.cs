using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Combos;

/// <summary>Plans a multi-line clear, by two shapes only on a board that is at least half full.</summary>
public sealed class PromoteComboOldOptWeapon : PromoteComboWeaponBase
{
    public override WeaponType Type => WeaponType.PromoteComboOldOpt;

    protected override Rules GetRules(bool is8x8) =>
        Rules.PairNeedsHalfFill | (is8x8 ? Rules.PairBansForGood : Rules.ReloadsEmptiedBoard);
}
