namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Brings the app-wide stores up to the configuration that ships with the app, as the SDK starts.</summary>
internal sealed class LocalConfigUpdateService(SharedRouter router) : SharedInnerService(router)
{
    public override bool Init()
    {
        if (Router.GetService<LocalConfigService>()?.LocalConfig is { } localConfig)
            new UpgradeUpdater(Router, Router.NewConfigUpdatePublisher()).Update(localConfig);
        return true;
    }
}
