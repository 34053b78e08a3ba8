/*
 * Reads each strategy's id and name from the attribute on its enum member by reflection, once, so
 * that later lookups only cost a dictionary access.
 */
using System.Reflection;

namespace Tarnewick.Game.Generation.Contract;

/// <summary>Looks up the identity of a strategy type.</summary>
public static class WeaponInfoHelper
{
    /// <summary>
    /// A single member without the attribute makes this initializer throw, and then every lookup
    /// fails.
    /// </summary>
    private static readonly Dictionary<WeaponType, WeaponInfo> Infos = Enum.GetValues<WeaponType>()
        .ToDictionary(type => type, Read);

    public static WeaponInfo GetWeaponInfo(WeaponType weaponType) => Infos[weaponType];

    private static WeaponInfo Read(WeaponType type) =>
        typeof(WeaponType).GetField(type.ToString())?.GetCustomAttribute<WeaponInfoAttribute>() is { } attribute
            ? new(attribute.Id, attribute.Name)
            : throw new InvalidOperationException($"The strategy type {type} has no id.");
}
