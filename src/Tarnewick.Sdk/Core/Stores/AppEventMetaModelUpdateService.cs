namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The topics that each app event concerns; an event that a newer configuration omits keeps its entry.</summary>
internal abstract class AppEventMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    public abstract AppEventMeta? GetAppEventMeta(string eventName);
    public abstract void OnConfigUpdate(Config config);
}
