using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>Rescues a gray shape, and adds a shape that fits the board as it is.</summary>
public sealed class GrayCanPutWhiteWeapon : AGrayCanPutWeapon
{
    public override WeaponType Type => WeaponType.GrayCanPutWhite;

    protected override int GetLastShapeId(SortedPool pool) =>
        pool.Entries.Where(pool.White.Contains).ToList().GetRandom().Id;
}
