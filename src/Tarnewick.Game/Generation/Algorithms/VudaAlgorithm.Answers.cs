using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Algorithms;

// What the tray and the strategies can ask for beside the decision chain.
public abstract partial class VudaAlgorithm
{
    /// <summary>The single block, for when no configuration names any shape.</summary>
    private const int LastResortId = 1;

    public AlgResult GetDecEdgeIds() => Run(GetWeaponByType(WeaponType.DecEdge));

    public AlgResult GetRandomIds() => Run(GetWeaponByType(WeaponType.RandomWeight));

    public AlgResult GetRandomWeightNotGrayIds() => Run(GetWeaponByType(WeaponType.RandomWeightNotGray));

    public AlgResult GetCustomResult(string weaponId) => Run(GetWeaponById(weaponId));

    public WeaponResult GetWeaponResult(WeaponType weaponType) =>
        GetWeaponByType(weaponType) is { } weapon ? RunOnOwnPool(weapon) : new();

    /// <summary>Up to so many shapes of the pool that fit; none in a mode without "random_not_gray_only".</summary>
    public AlgResult GetRandomWeightNotGrayIds(IReadOnlyList<TovakIdWeight> pool, int count) =>
        GetWeaponByType(WeaponType.RandomWeightNotGrayOnly) is RandomWeightNotGrayOnlyWeapon weapon
            ? new(weapon, weapon.SpawnShapeIdsByCount(pool, count)) { IsExpected = false }
            : new();

    /// <summary>A draw from the last pool, else from the journey's base weights, else whatever fits.</summary>
    public ShapeResult GetRandomWeightId()
    {
        if (
            RandomWeightWeapon.GetRandomWeightId(idWeightPool, out var id)
            || RandomWeightWeapon.GetPureRandomWeightIdByValue(GetValue(), out id)
        )
            return new(id);

        var weapon = GetWeaponByType(WeaponType.RandomWeightNotGray);
        var pool = weapon is null ? [] : GetIdWeightPool(weapon, weapon.IsShuffle);
        return new(GetRandomWeightNotGrayIds(pool, 1).Shapes is [var first, ..] ? first.Id : LastResortId);
    }

    /// <summary>The strategy's offer on a pool built for it; an empty answer without a strategy.</summary>
    protected AlgResult Run(WeaponBase? weapon) => weapon is null ? new() : new(weapon, RunOnOwnPool(weapon));

    private WeaponResult RunOnOwnPool(WeaponBase weapon) => weapon.GetResult(GetIdWeightPool(weapon, weapon.IsShuffle));
}
