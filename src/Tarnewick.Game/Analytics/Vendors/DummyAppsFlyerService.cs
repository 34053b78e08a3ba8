namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The attribution service for a build without its SDK: events go to the debug log.</summary>
public sealed class DummyAppsFlyerService : Singleton<DummyAppsFlyerService>, IAppsFlyerService
{
    private readonly ConversionData _conversionData = new();

    public string AppsFlyerId => "";

    public void Init() { }

    public void Load() { }

    public ConversionData GetConversionData() => _conversionData;

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Logging.Debug("af event:{0}", string.Join('\n', parameters));

    public void UpdateConversionData(string jsonData) { }

    public void GetConversionDataFailed(string errorStr) { }
}
