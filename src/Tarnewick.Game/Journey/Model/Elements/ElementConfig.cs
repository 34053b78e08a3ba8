/*
 * Turns the element table's text columns into typed lookups keyed by row id. Init must run after
 * the table is loaded: it sends five columns through Parse, which splits each entry with TryPrase
 * and hands the pairs to a builder for items, spawns or attacks. The TryGet methods then only read
 * the finished maps. Until Init has run the maps are empty, so each lookup returns false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>What each kind of element gives, spawns and hits, parsed once from the element table.</summary>
public static class ElementConfig
{
    private static Dictionary<int, IReadOnlyList<Item>> _damageItems = [];
    private static Dictionary<int, IReadOnlyList<Item>> _deathItems = [];
    private static Dictionary<int, SpawnElementInfo> _damageSpawns = [];
    private static Dictionary<int, SpawnElementInfo> _deathSpawns = [];
    private static Dictionary<int, DeathAttackInfo> _deathAttacks = [];

    /// <summary>
    /// Receives the whole row as well as the pairs, because spawns and attacks also need a type
    /// number from another column.
    /// </summary>
    private delegate T Builder<T>(DataElement row, IEnumerable<(int Id, int Number)> pairs);

    /// <summary>
    /// Builds new maps instead of adding to the old ones, so a second call picks up a reloaded
    /// table without duplicate keys.
    /// </summary>
    public static void Init()
    {
        _damageItems = Parse(row => row.damage_spawn_items, (_, pairs) => Items(pairs));
        _deathItems = Parse(row => row.death_spawn_items, (_, pairs) => Items(pairs));
        _damageSpawns = Parse(
            row => row.damage_spawn_elements,
            (row, pairs) => Spawn(pairs, row.damage_spawn_pos_type)
        );
        _deathSpawns = Parse(row => row.death_spawn_elements, (row, pairs) => Spawn(pairs, row.death_spawn_pos_type));
        _deathAttacks = Parse(row => row.death_attack_elements, (row, pairs) => Attack(pairs, row.death_attack_type));
    }

    /// <summary>Reads two integers parted by a semicolon; further parts are ignored.</summary>
    public static bool TryPrase(string? text, out (int Id, int Number) pair)
    {
        pair = default;
        // "100;3;x" gives (100, 3), while null, "100" and "a;3" return false and leave the pair at
        // (0, 0). Negative numbers parse and pass through unchecked.
        if (
            text?.Split(';') is not [var first, var second, ..]
            || !int.TryParse(first, CultureInfo.InvariantCulture, out var id)
            || !int.TryParse(second, CultureInfo.InvariantCulture, out var number)
        )
            return false;

        pair = (id, number);
        return true;
    }

    public static bool TryGetDamageItems(int id, [NotNullWhen(true)] out IReadOnlyList<Item>? items) =>
        _damageItems.TryGetValue(id, out items);

    public static bool TryGetDeathItems(int id, [NotNullWhen(true)] out IReadOnlyList<Item>? items) =>
        _deathItems.TryGetValue(id, out items);

    public static bool TryGetDamageElement(int id, [NotNullWhen(true)] out SpawnElementInfo? info) =>
        _damageSpawns.TryGetValue(id, out info);

    public static bool TryGetDeathElement(int id, [NotNullWhen(true)] out SpawnElementInfo? info) =>
        _deathSpawns.TryGetValue(id, out info);

    public static bool TryGetDeathAttackInfo(int id, [NotNullWhen(true)] out DeathAttackInfo? info) =>
        _deathAttacks.TryGetValue(id, out info);

    public static void Log(string message) => Logging.Debug("ElementConfig_Log   " + message);

    /// <summary>
    /// Rows with an empty column get no key, so their lookup returns false. A row whose entries all
    /// fail to parse still gets a key, with an empty list. Two rows with the same id make
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<int, T> Parse<T>(Func<DataElement, IReadOnlyList<string>> column, Builder<T> build) =>
        DataElement
            .GetList()
            .Where(row => column(row).Count > 0)
            .ToDictionary(row => row.id, row => build(row, Pairs(column(row))));

    /// <summary>
    /// Drops malformed entries silently and keeps the rest in table order. It runs lazily, but the
    /// builders copy the pairs into lists, so the parsing is done within Init.
    /// </summary>
    private static IEnumerable<(int, int)> Pairs(IEnumerable<string> entries)
    {
        foreach (var entry in entries)
        {
            if (TryPrase(entry, out var pair))
                yield return pair;
        }
    }

    private static IReadOnlyList<Item> Items(IEnumerable<(int Id, int Count)> pairs) =>
        [.. pairs.Select(pair => new Item { id = pair.Id, count = pair.Count })];

    private static SpawnElementInfo Spawn(IEnumerable<(int Id, int Count)> pairs, int posType) =>
        new([.. pairs.Select(pair => new SpawnElement(pair.Id, pair.Count))], posType);

    private static DeathAttackInfo Attack(IEnumerable<(int Id, int Value)> pairs, int type) =>
        new([.. pairs.Select(pair => new AttackElement(pair.Id, pair.Value))], type);
}
