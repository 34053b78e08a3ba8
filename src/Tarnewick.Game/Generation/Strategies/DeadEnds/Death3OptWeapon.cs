using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>The challenge of <see cref="Death3Weapon"/> as if one clear emptied any cell; it times out silently.</summary>
public class Death3OptWeapon : Death3Weapon
{
    public override WeaponType Type => WeaponType.Death3Opt;

    protected sealed override bool HeedsHitPoints => false;

    protected override bool LooksBeforeEveryAnchor => false;

    protected sealed override void GiveUp() => result.Clear();
}
