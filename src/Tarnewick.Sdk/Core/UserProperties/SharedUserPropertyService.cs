namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>Keeps the app-wide user properties current.</summary>
internal sealed class SharedUserPropertyService(SharedRouter router) : SharedInnerService(router), ConfigUpdateListener
{
    private readonly SharedSettingsInnerService _settings = router.Require<SharedSettingsInnerService>();

    public void OnConfigUpdate(Config config)
    {
        if (config.UserPropertyConfig is { } ids)
            _settings
                .Edit()
                .PutCustomAudiencePropertyMetas(ids.CustomUserPropertyMetas)
                .PutTovakId(ids.TovakId)
                .PutJsonId(ids.JsonId)
                .Apply();
    }
}
