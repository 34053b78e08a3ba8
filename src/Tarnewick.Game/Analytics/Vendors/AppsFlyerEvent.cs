namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The bus key for a refreshed attribution record; it has no payload.</summary>
public enum AppsFlyerEvent
{
    ConversionDataUpdate,
}
