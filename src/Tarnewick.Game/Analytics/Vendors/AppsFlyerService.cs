using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Game.Analytics.DataLog;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>Starts the attribution SDK, asks it once where the install came from, and keeps the answer.</summary>
public sealed class AppsFlyerService : IAppsFlyerService
{
    /// <summary>Holds the conversion data as it was delivered, or the SDK's failure text.</summary>
    public const string APPSFLYER_CONVERSIONDATA_KEY = "af_conver_data";

    private ConversionData _conversionData = new();

    public string AppsFlyerId => Sdk.InstallationId;

    private static IAttributionSdk Sdk => Host.Current.Services.Get<IAttributionSdk>();

    private static Preferences Preferences => Host.Current.Preferences;

    private static string Stored => Preferences.GetString(APPSFLYER_CONVERSIONDATA_KEY, "");

    public void Init()
    {
        Sdk.WaitForCustomerUserId();
        Sdk.SetDebugOutput(false);
    }

    public void Load()
    {
        var settings = Host.Current.Settings;
        if (NativeCaller.GetLocalCountry() == "RU")
            Sdk.SetHost(prefix: "", settings.Text("attribution_host_ru"));
        Sdk.Init(settings.Text("attribution_key"), settings.Text("attribution_app_id"), AppsFlyerCallback.Instance);
        Sdk.SetCustomerUserId(UserData.CUID);
        Sdk.Start();

        if (Preferences.Has(APPSFLYER_CONVERSIONDATA_KEY))
            RefreshConversionData();
        else
            Sdk.RequestConversionData();
    }

    public ConversionData GetConversionData() => _conversionData;

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Sdk.SendEvent(eventName, parameters);

    /// <summary>Stores the data; once a media source is known, newer data waits for the next launch.</summary>
    public void UpdateConversionData(string jsonData)
    {
        Preferences.SetString(APPSFLYER_CONVERSIONDATA_KEY, jsonData);
        if (_conversionData.media_source.Length == 0)
            RefreshConversionData();
    }

    /// <summary>Stores the failure, so that the SDK is not asked again, unless that would replace good data.</summary>
    public void GetConversionDataFailed(string errorStr)
    {
        if (_conversionData.UpdatedFrom(Stored) is null)
            Preferences.SetString(APPSFLYER_CONVERSIONDATA_KEY, errorStr);
    }

    private void RefreshConversionData()
    {
        _conversionData = _conversionData.UpdatedFrom(Stored) ?? new();
        DataCollector.AppendChannelInfo(_conversionData);
        EventCenter.Send(AppsFlyerEvent.ConversionDataUpdate);
    }
}
