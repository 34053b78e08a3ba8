using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>One adaptive group and its members, in the order the configuration lists them.</summary>
public sealed class WeaponGroup(string groupId, TovakWeaponScoreConfig scoreConfig)
{
    public const float Threshold = 1000;
    public const int MaxScans = 500;

    public string groupId { get; } = groupId;

    public TovakWeaponScoreConfig scoreConfig { get; } = scoreConfig;

    public OrderedDictionary<string, WeaponItem> weaponDict { get; } = [];

    /// <summary>
    /// Each member first gets its trial uses, least used first; then the first member whose credit has reached the
    /// threshold pays it and is chosen, every member gaining its weight in credit between scans.
    /// </summary>
    public WeaponItem? DecideWeapon()
    {
        var items = weaponDict.Values.ToList();
        if (items.Count == 0)
            return null;
        if (
            items.OrderBy(item => item.data.use_count).FirstOrDefault(i => i.data.use_count < scoreConfig.last_count) is
            { } trial
        )
            return trial;
        for (var scan = 0; scan < MaxScans; scan++)
        {
            if (items.FirstOrDefault(item => item.TotalWeight >= Threshold) is { } chosen)
            {
                chosen.TotalWeight -= Threshold;
                return chosen;
            }
            foreach (var item in items)
                item.TotalWeight += item.weight;
        }
        return null;
    }
}
