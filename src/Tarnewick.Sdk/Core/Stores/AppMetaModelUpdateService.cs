namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The least times between two fetches for the same cause, in seconds.</summary>
internal abstract class AppMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    public abstract int CustomAudienceChangedGetIntervalInSecs { get; }
    public abstract int ConnectivityChangedGetIntervalInSecs { get; }
    public abstract int TimerGetIntervalInSecs { get; }
    public abstract void OnConfigUpdate(Config config);
}
