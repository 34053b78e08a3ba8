/*
 * Creates the account's property editors and the property view for a network request. Init records
 * the install version and account id at the first login only, so later starts leave them alone.
 */
namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>Hands out an account's user properties and their editor.</summary>
internal sealed class IsolatedUserPropertyService(IsolatedRouter router) : IsolatedInnerService(router)
{
    private readonly IsolatedSettingsInnerService _settings = router.Require<IsolatedSettingsInnerService>();
    private readonly SharedSettingsInnerService _sharedSettings = router.Require<SharedSettingsInnerService>();

    public override bool Init()
    {
        if (_settings.IsFirstLogin)
            _settings
                .Edit()
                .PutInstallAppVersion(Router.Require<PlatformService>().AppVersionName)
                .PutAccountId(Router.AccountContext.GetAccountId())
                .Apply();
        return true;
    }

    public NetworkUserProperty GetUserPropertyForNetworkRequest() => new(new CurrentUserProperty(Router));

    /// <summary>
    /// The metas are read at each call, so an editor keeps the declarations that held when it was
    /// made.
    /// </summary>
    public IsolatedUserPropertyEditorImpl Edit() =>
        new(_sharedSettings.CustomAudiencePropertyMetas, _settings, Router.GetService<ConfigUpdateService>());
}
