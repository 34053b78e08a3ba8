/*
 * Holds the combined traffic state and joins its two sources, the click rules and the risk
 * service, which report back through SetIVTByClient and SetIVTByServer. The constructor restores
 * the state from storage, and Init then starts both sources. Later changes pass through ChangeTo.
 * IVTState and IVTStateStr show no prevention while the switch is off, whereas IsWorst and IsBad
 * read the raw state.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>Combines the click rules' state with the risk service's, and announces each change.</summary>
public sealed class IVTProtect : IIvtProtect
{
    private readonly IVTPreventionServer _server;
    private readonly IVTPreventionClient _client;
    private IVTStatus _state;

    public IVTProtect()
    {
        _server = new(this);
        _client = new(this);
        // Assigned directly, so restoring a state is neither logged nor sent as a change.
        _state = Worse(IVTPreventionClient.GetClientIVTState(), IVTPreventionServer.GetLastServeIVTState());
    }

    public IVTStatus IVTState => Visible(_state);

    public string IVTStateStr => TextOf(_state);

    public bool PreventionSwitch => TovakConfMgr.Current.IVTSwitch;

    public void Init()
    {
        _client.Init();
        _server.RequestServerState();
    }

    public void Load() { }

    public void SetIVTByClient(IVTStatus state) => ChangeTo(Worse(IVTState, state));

    /// <summary>
    /// Leaves the current combined state out of the comparison, so a better rating can lower it, as
    /// far as the click rules' stored state allows.
    /// </summary>
    public void SetIVTByServer(IVTStatus state) => ChangeTo(Worse(IVTPreventionClient.GetClientIVTState(), state));

    public void BanUser() => _server.BanUser();

    public void ADClick(IAdInfo adInfo, string adFormat, long duration, string uniqueId)
    {
        if (PreventionSwitch)
            _client.ADClick(adInfo, adFormat, duration);
    }

    public void ADReturn(IAdInfo adInfo, string adFormat, long duration, string uniqueId)
    {
        if (PreventionSwitch)
            _client.ADReturn(adInfo, duration);
    }

    public void LogToEs(string eventName, JObject? extra = null) =>
        Analysis.Logger.Log(eventName, extra is null ? [] : new JObject(extra)).Send();

    public bool IsWorst() => _state is IVTStatus.ServerWorst or IVTStatus.ClientWorst;

    public bool IsBad() => _state is IVTStatus.ServerBad or IVTStatus.ClientBad;

    public void TryRefreshIvtServerStatus()
    {
        if (!_server.IsKnown())
            _server.RequestServerState();
    }

    /// <summary>
    /// Relies on the numeric order of IVTStatus: reordering its members would change which state
    /// wins.
    /// </summary>
    private static IVTStatus Worse(IVTStatus one, IVTStatus other) => one > other ? one : other;

    private void ChangeTo(IVTStatus state)
    {
        if (state == _state)
            return;
        // Logged before the assignment, which would overwrite the "before" value; the event
        // follows it, so that a listener reading IVTState finds the new state.
        LogToEs("ivt_status_change", new() { ["before"] = TextOf(_state), ["after"] = TextOf(state) });
        _state = state;
        EventCenter.Send(IVTEvent.IVTStatusChange);
    }

    private IVTStatus Visible(IVTStatus state) => PreventionSwitch ? state : IVTStatus.NoPrevention;

    private string TextOf(IVTStatus state) =>
        Visible(state) switch
        {
            IVTStatus.ServerBad => "server_bad",
            IVTStatus.ClientBad => "client_bad",
            IVTStatus.ServerWorst => "server_worst",
            IVTStatus.ClientWorst => "client_worst",
            _ => "no_prevention",
        };
}
