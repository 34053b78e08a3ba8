using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Reports;

/// <summary>Hands the adapter's events to the ad-event library.</summary>
public sealed class AdEventsLogger
{
    public AdEventsLogger(IAdEvent adManager) { }

    public void TryInit(string iOSAppId, string verveAppName, string mintegralAppId, string firebaseInstanceId) { }

    public void RefreshInfo(string iOSAppId, string verveAppName, string mintegralAppId, string firebaseInstanceId) { }
}
