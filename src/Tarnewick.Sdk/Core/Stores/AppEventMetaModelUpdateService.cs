namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The topics that each app event concerns; an event that a newer configuration omits keeps its entry.</summary>
internal sealed class AppEventMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    private readonly BaseModelAgency<AppEventMeta> _agency = new(router.Require<AppEventMetaModel>(), router.Threads);

    public AppEventMeta? GetAppEventMeta(string eventName) => _agency.Get(eventName);

    public void OnConfigUpdate(Config config)
    {
        if (config.AppEventMetas is not { Count: > 0 } metas)
            return;
        // The cache holds this configuration's events alone; the store keeps the others, and a read finds them there.
        _agency.ClearCache();
        _agency.Replace(metas);
    }
}
