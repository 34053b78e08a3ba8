using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>The protection against invalid ad traffic: one state, fed by the click rules and by the risk service.</summary>
public interface IIvtProtect : IModule
{
    /// <summary>The combined state; <see cref="IVTStatus.NoPrevention"/> while the protection is switched off.</summary>
    IVTStatus IVTState { get; }

    /// <summary>What analytics calls <see cref="IVTState"/>.</summary>
    string IVTStateStr { get; }

    bool PreventionSwitch { get; }

    /// <summary>Takes a new state of the click rules, which cannot lower the combined state while the switch is on.</summary>
    void SetIVTByClient(IVTStatus state);

    /// <summary>Takes the risk service's rating and combines it anew with the stored state of the click rules.</summary>
    void SetIVTByServer(IVTStatus state);

    /// <summary>Reports the player to the risk service.</summary>
    void BanUser();

    /// <param name="duration">Milliseconds from the impression to the click; -1 when not known.</param>
    void ADClick(IAdInfo adInfo, string adFormat, long duration, string uniqueId);

    /// <param name="duration">Milliseconds that the player stayed away after a click.</param>
    void ADReturn(IAdInfo adInfo, string adFormat, long duration, string uniqueId);

    void LogToEs(string eventName, JObject? extra = null);

    /// <summary>Whether the state is one of the two worst, whatever the switch says.</summary>
    bool IsWorst();

    /// <summary>Whether the state is one of the two bad ones, whatever the switch says.</summary>
    bool IsBad();

    /// <summary>Asks the risk service again, unless it has answered in this launch.</summary>
    void TryRefreshIvtServerStatus();
}
