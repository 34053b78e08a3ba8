using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Combos;

/// <summary>Plans a multi-line clear, and on the larger boards takes fresh time to complete the offer.</summary>
public sealed class PromoteComboOldBitWeapon : PromoteComboWeaponBase
{
    public override WeaponType Type => WeaponType.PromoteComboOldBit;

    protected override Rules GetRules(bool is8x8) =>
        is8x8 ? Rules.PairNeedsHalfFill | Rules.PairBansForGood : Rules.ReloadsEmptiedBoard | Rules.SecondBudget;
}
