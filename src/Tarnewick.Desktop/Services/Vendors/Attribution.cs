using Tarnewick.Engine.Persistence;
using Tarnewick.Game.Analytics.Vendors;

namespace Tarnewick.Desktop.Services.Vendors;

/// <summary>Stands in for the attribution SDK: the install is organic, and events go no further than here.</summary>
public sealed class Attribution(Preferences preferences) : IAttributionSdk
{
    private AppsFlyerCallback? _callback;

    public string ConversionData { get; set; } = """{"af_status":"Organic","is_first_launch":true}""";

    /// <summary>When set, the answer to a request for the conversion data.</summary>
    public string? Failure { get; set; }

    public Recent<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = new();

    public string InstallationId { get; private set; } = "";

    public string CustomerUserId { get; private set; } = "";

    /// <summary>Null while the SDK's own host is in use.</summary>
    public string? Host { get; private set; }

    public void WaitForCustomerUserId() { }

    public void SetDebugOutput(bool on) { }

    public void SetHost(string prefix, string host) => Host = prefix + host;

    public void Init(string developerKey, string appId, AppsFlyerCallback callback) => _callback = callback;

    public void SetCustomerUserId(string id) => CustomerUserId = id;

    public void Start() => InstallationId = StandIn.InstallationId(preferences, "StandIn_AttributionId");

    public void RequestConversionData() =>
        StandIn.Answer(() =>
        {
            if (Failure is null)
                _callback?.onConversionDataSuccess(ConversionData);
            else
                _callback?.onConversionDataFail(Failure);
        });

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => Events.Add((name, values));
}
