namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The least times between two fetches for the same cause.</summary>
internal sealed class AppMetaModelUpdateService(SharedRouter router) : SharedInnerService(router), ConfigUpdateListener
{
    private readonly AppMetaModelAgency _agency = new(router.Require<SharedSettingsInnerService>());

    public int CustomAudienceChangedGetIntervalInSecs => _agency.CustomAudienceChangedGetIntervalInSecs;
    public int ConnectivityChangedGetIntervalInSecs => _agency.ConnectivityChangedGetIntervalInSecs;
    public int TimerGetIntervalInSecs => _agency.TimerGetIntervalInSecs;

    public void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
