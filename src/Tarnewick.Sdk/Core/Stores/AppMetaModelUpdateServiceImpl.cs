namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Answers from the intervals agency, which keeps them in the app-wide settings.</summary>
internal sealed class AppMetaModelUpdateServiceImpl(SharedRouter router) : AppMetaModelUpdateService(router)
{
    private readonly AppMetaModelAgency _agency = new(router.Require<SharedSettingsInnerService>());

    public override int CustomAudienceChangedGetIntervalInSecs => _agency.CustomAudienceChangedGetIntervalInSecs;
    public override int ConnectivityChangedGetIntervalInSecs => _agency.ConnectivityChangedGetIntervalInSecs;
    public override int TimerGetIntervalInSecs => _agency.TimerGetIntervalInSecs;

    public override void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
