/*
 * Carries one weapon_random_weight row, keyed by int: a score and the weight strings that go with
 * it, unparsed by this class.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>Strategy weights from a score on.</summary>
[ConfigName("weapon_random_weight")]
public sealed class DataWeapon_Random_Weight : ConfigTable<int, DataWeapon_Random_Weight>
{
    public int id { get; init; }
    public int score { get; init; }
    public IReadOnlyList<string> weight_info { get; init; } = [];
}
