namespace Tarnewick.Sdk.Core.Ids;

/// <summary>The user's identifiers and what the attribution service has reported about the install.</summary>
public sealed class IDs
{
    private static readonly ((string, CUIDType), IDsError) NoCuid = (("", CUIDType.NULL), IDsError.NOT_INIT);
    private static readonly (string, IDsError) NoGaid = ("", IDsError.NOT_INIT);

    private volatile INativeIDs? _native;
    private volatile AppsFlyerHelper _attribution = new(() => "", new());
    private volatile bool _isInit;

    public static IDs Instance { get; } = new();

    /// <summary>Connects the device; until then every id is reported as unavailable.</summary>
    /// <param name="attributionId">Asks the attribution service for its id: empty while it has none yet.</param>
    public IDs Attach(INativeIDs native, Func<string?> attributionId, SdkEnvironment environment)
    {
        _native = native;
        _attribution = new(attributionId, environment);
        return this;
    }

    /// <summary>Hands the stored id to the device's module, which only takes it before <see cref="Init"/>.</summary>
    public IDs SetCUID(string cuid)
    {
        if (!_isInit)
            _native?.SetCUID(cuid);
        return this;
    }

    public void Init()
    {
        _isInit = true;
        _native?.Init();
    }

    public bool IsInit() => _isInit;

    public ((string Id, CUIDType Type) Cuid, IDsError Error) GetCUID() => _native?.GetCUID() ?? NoCuid;

    public (string Id, IDsError Error) GetGAID() => _native?.GetGAID() ?? NoGaid;

    public void GetCUIDAsync(Action<((string Id, CUIDType Type) Cuid, IDsError Error)> callback)
    {
        if (_native is { } native)
            native.GetCUIDAsync(callback);
        else
            callback(NoCuid);
    }

    public void GetGAIDAsync(Action<(string Id, IDsError Error)> callback)
    {
        if (_native is { } native)
            native.GetGAIDAsync(callback);
        else
            callback(NoGaid);
    }

    public (string Id, IDsError Error) GetAppsFlyerId() =>
        _attribution.AppsFlyerId is { Length: > 0 } id ? (id, IDsError.NOT_ERR) : ("", IDsError.AF_ERR);

    public string GetAFChannel() => _attribution.Fields.Channel;

    public string GetAFMediaSource() => _attribution.Fields.MediaSource;

    public string GetAFCampaignId() => _attribution.Fields.CampaignId;

    public string GetAFAdSet() => _attribution.Fields.AdSet;

    public long GetAFInstallTimeInMs() => _attribution.Fields.InstallTimeInMs;

    public string GetAFAccount() => _attribution.Fields.Account;

    public string GetAFAdId() => _attribution.Fields.AdId;

    public void onConversionDataSuccess(string conversionData) => _attribution.UpdateCache(conversionData);

    public void onAppOpenAttribution(string attributionData) => _attribution.UpdateCache(attributionData);
}
