namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The attribution service.</summary>
public sealed class AppsFlyerService : IAppsFlyerService
{
    public void Init() { }

    public void Load() { }
}
