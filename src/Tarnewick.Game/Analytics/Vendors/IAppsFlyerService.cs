namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The attribution service, as the rest of the game sees it.</summary>
public interface IAppsFlyerService : IModule
{
    /// <summary>The id of this installation; empty until the service has one.</summary>
    string AppsFlyerId { get; }

    ConversionData GetConversionData();

    void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    void UpdateConversionData(string jsonData);

    void GetConversionDataFailed(string errorStr);
}
