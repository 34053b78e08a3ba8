namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The attribution service.</summary>
public sealed class AppsFlyerService : IAppsFlyerService
{
    public string AppsFlyerId => "";

    public void Init() { }

    public void Load() { }
}
