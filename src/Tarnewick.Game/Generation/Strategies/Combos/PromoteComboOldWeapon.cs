using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Combos;

/// <summary>Plans a multi-line clear, knowing that a cell of several hit points outlasts it.</summary>
public sealed class PromoteComboOldWeapon : PromoteComboWeaponBase
{
    public override WeaponType Type => WeaponType.PromoteComboOld;

    protected override bool HeedsHitPoints => true;

    protected override Rules GetRules(bool is8x8) => Rules.PairNeedsHalfFill | Rules.PairBansForGood;
}
