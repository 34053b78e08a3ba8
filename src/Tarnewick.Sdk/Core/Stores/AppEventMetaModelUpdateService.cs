namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The topics that each app event concerns; an event that a newer configuration omits keeps its entry.</summary>
internal sealed class AppEventMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    private readonly AppEventMetaModelAgency _agency = new(router.Require<AppEventMetaModel>(), router.Threads);

    public AppEventMeta? GetAppEventMeta(string eventName) => _agency.GetAppEventMeta(eventName);

    public void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
