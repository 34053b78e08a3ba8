using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>Rescues a gray shape, and adds any shape of the pool.</summary>
public sealed class GrayCanPutRandomWeapon : AGrayCanPutWeapon
{
    public override WeaponType Type => WeaponType.GrayCanPutRandom;

    protected override int GetLastShapeId(SortedPool pool) => pool.Entries.GetRandom().Id;
}
