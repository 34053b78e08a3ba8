namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>The app-wide service that applies the configuration shipped with the app; it has no operations of its own.</summary>
internal abstract class LocalConfigUpdateService(SharedRouter router) : SharedInnerService(router);

/// <summary>Brings the app-wide stores up to the configuration that ships with the app, as the SDK starts.</summary>
internal sealed class LocalConfigUpdateServiceImpl(SharedRouter router) : LocalConfigUpdateService(router)
{
    public override bool Init()
    {
        if (Router.GetService<LocalConfigService>()?.LocalConfig is { } localConfig)
            new UpgradeUpdater(Router, Router.NewConfigUpdatePublisher()).Update(localConfig);
        return true;
    }
}
