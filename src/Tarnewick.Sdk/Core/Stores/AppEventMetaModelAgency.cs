namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cache in front of the store of the topics that each app event concerns.</summary>
internal sealed class AppEventMetaModelAgency(AppEventMetaModel appEventMetaModel, ThreadSwitcher threads)
    : CachedModelAgency<AppEventMeta>(appEventMetaModel, threads),
        ConfigUpdateListener
{
    public AppEventMeta? GetAppEventMeta(string eventName) => ReadThrough(eventName);

    public void OnConfigUpdate(Config config)
    {
        if (config.AppEventMetas is not { Count: > 0 } metas)
            return;
        // The cache holds this configuration's events alone; the store keeps the others, and a read finds them there.
        ClearCache();
        ReplaceThrough(metas);
    }
}
