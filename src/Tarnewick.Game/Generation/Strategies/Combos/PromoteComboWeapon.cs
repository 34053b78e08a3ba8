using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Combos;

/// <summary>Plans a multi-line clear on a board of any fill.</summary>
public sealed class PromoteComboWeapon : PromoteComboWeaponBase
{
    public override WeaponType Type => WeaponType.PromoteCombo;

    protected override Rules GetRules(bool is8x8) => Rules.ReloadsEmptiedBoard;
}
