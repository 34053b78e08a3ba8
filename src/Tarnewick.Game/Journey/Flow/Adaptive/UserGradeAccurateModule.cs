using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Lifetime;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>Grades the player by the results against each group of strategies.</summary>
public sealed class UserGradeAccurateModule : Singleton<UserGradeAccurateModule>
{
    public IReadOnlyList<TovakWeaponGroupConfigItem> Groups { get; private set; } = [];

    public void Refresh() => Groups = JourneyVudaWeaponParaTovak.WeaponGroupConfig?.weapon_group_config ?? [];
}
