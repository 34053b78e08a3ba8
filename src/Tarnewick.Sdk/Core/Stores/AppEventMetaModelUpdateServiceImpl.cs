namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Answers from the app event meta agency.</summary>
internal sealed class AppEventMetaModelUpdateServiceImpl(SharedRouter router) : AppEventMetaModelUpdateService(router)
{
    private readonly AppEventMetaModelAgency _agency = new(router.Require<AppEventMetaModel>(), router.Threads);

    public override AppEventMeta? GetAppEventMeta(string eventName) => _agency.GetAppEventMeta(eventName);

    public override void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
