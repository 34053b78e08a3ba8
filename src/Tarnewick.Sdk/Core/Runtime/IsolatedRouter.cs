namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>Holds one account's stores and services, and asks the app-wide router for all others.</summary>
internal sealed class IsolatedRouter(AccountContext accountContext, SharedRouter rootRouter)
    : BaseRouter(rootRouter.Option, rootRouter.Threads, ServiceRegistry.IsolatedInternalServices, rootRouter)
{
    public AccountContext AccountContext { get; } = accountContext;

    protected override bool IsInScope(Type contract) =>
        contract.IsAssignableTo(typeof(IIsolatedModel)) || contract.IsAssignableTo(typeof(IsolatedService));

    protected override bool InitPart(object part) =>
        part is IIsolatedModel model ? model.Init(AccountContext) : ((IsolatedService)part).Init(AccountContext);

    // The versions are recorded last: the services tell a first login and an upgrade by those of the run before.
    protected override void OnInit()
    {
        var settings = Require<IsolatedSettingsInnerService>();
        var platform = Require<PlatformService>();
        var editor = settings.Edit();
        if (settings.FirstLoginAppVersion is null)
        {
            editor
                .PutFirstLoginTime(Environment.UtcNow)
                .PutFirstLoginAppVersion(platform.AppVersionCode)
                .PutFirstLoginAppVersionName(platform.AppVersionName);
        }
        editor
            .PutLastSdkVersion(Require<AliasService>().CurrentSdkVersion)
            .PutLastAppVersion(platform.AppVersionCode)
            .PutLastAppVersionName(platform.AppVersionName)
            .Apply();
    }
}
