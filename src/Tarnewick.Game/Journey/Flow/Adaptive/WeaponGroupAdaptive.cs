using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Lifetime;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>Scores the runs of each group's strategies.</summary>
public sealed class WeaponGroupAdaptive : Singleton<WeaponGroupAdaptive>
{
    public IReadOnlyList<TovakWeaponGroupConfigItem> Groups { get; private set; } = [];

    public void Refresh(TovakWeaponGroupConfig? config) => Groups = config?.weapon_group_config ?? [];

    public void OnUseProp(int propId) { }

    public void OnPlace(int shapeId, int x, int y) { }

    public void OnEliminate(int lineCount) { }

    public void OnClearScreen() { }
}
