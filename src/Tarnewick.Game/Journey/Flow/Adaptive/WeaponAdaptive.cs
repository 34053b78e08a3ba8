using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Lifetime;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>Moves the weights of the strategies within their groups by how the player fares with them.</summary>
public sealed class WeaponAdaptive : Singleton<WeaponAdaptive>
{
    public TovakWeaponGroupConfig? Config { get; private set; }

    public void Refresh(TovakWeaponGroupConfig? config) => Config = config ?? Config;

    public void UseProp(int id) { }

    public void OnEliminate(int lineCount) { }
}
