using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Harness.Strategies;

/// <summary>Finds the game's strategy classes, so that a new one is tested and timed without being listed.</summary>
public static class StrategyClasses
{
    private static readonly Type[] Classes =
    [
        .. typeof(WeaponBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(WeaponBase)) && !type.IsAbstract)
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];

    /// <summary>A new object of every class.</summary>
    public static IEnumerable<WeaponBase> CreateAll() => Classes.Select(Activator.CreateInstance).Cast<WeaponBase>();

    /// <summary>
    /// Whether this is one of the classic mode's own strategies, which share their ids with the journey's.
    /// </summary>
    public static bool IsClassic(WeaponBase weapon) =>
        weapon.GetType().Namespace?.EndsWith(".Classics", StringComparison.Ordinal) ?? false;
}
