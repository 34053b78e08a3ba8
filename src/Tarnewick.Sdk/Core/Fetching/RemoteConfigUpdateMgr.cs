namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>Lets permitted fetches through and applies the server's answers, on the serial thread.</summary>
internal sealed class RemoteConfigUpdateMgr
{
    /// <summary>Stored in place of the sample random, to say that the sample ratios no longer apply.</summary>
    private const double NoSampleRandom = -1;

    // Events are stamped with the device's clock moved by the server's lead, so a server time outside these, such as
    // one at the calendar's end, is a server that lies: counted on from it, a later stamp would fall past the last date.
    private static readonly DateTime Earliest = DateTime.UnixEpoch;
    private static readonly DateTime Latest = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly SdkEnvironment _environment;
    private readonly ConfigUpdateListener _publisher;
    private readonly IsolatedUserPropertyService _userProperties;
    private readonly EventService _events;
    private readonly IsolatedSettingsInnerService _accountSettings;
    private readonly SharedSettingsInnerService _sharedSettings;
    private readonly UserPropertySettingKeyAliasService _userPropertyKeys;
    private readonly FetchGate _gate;
    private readonly ConfigFetchInfoMgr _fetchInfos;
    private readonly FirstDayRetryTimer _retryTimer;
    private readonly ConfigFetchRequestMgr _requests;

    public RemoteConfigUpdateMgr(IsolatedRouter router, ConfigUpdateListener publisher)
    {
        _environment = router.Environment;
        _publisher = publisher;
        _userProperties = router.Require<IsolatedUserPropertyService>();
        _events = router.Require<EventService>();
        _accountSettings = router.Require<IsolatedSettingsInnerService>();
        _sharedSettings = router.Require<SharedSettingsInnerService>();
        _userPropertyKeys = router.Require<UserPropertySettingKeyAliasService>();
        _gate = new(router);
        _fetchInfos = new(router);
        _retryTimer = new(router, () => RefreshConfig(RequestReason.TIMER));
        _requests = new(router, _fetchInfos, OnFetchComplete);
    }

    public void RefreshConfig(RequestReason reason)
    {
        if (_gate.IsMeetRequestCondition(reason))
            _requests.Fetch(reason);
    }

    public void DisposeTimer() => _retryTimer.Stop();

    public void Del()
    {
        _requests.CancelAll();
        DisposeTimer();
    }

    private void OnFetchComplete(ConfigFetchInfo fetchInfo, RemoteConfig answer)
    {
        var cases = ConfigUpdateHelper.LastByKey(
            answer.Topics.Select(topic =>
                ConfigUpdateHelper.ConstructTopicCase(topic.TopicId, topic, isDefault: false)
            ),
            topicCase => topicCase.TopicId
        );
        _publisher.OnConfigUpdate(new() { TopicCases = [.. cases.Values] });
        _fetchInfos.UpdateFetchData(fetchInfo, cases);

        _sharedSettings
            .Edit()
            .PutServerTimeMillisOffset(ServerLead(answer.ServerTimestamp))
            .PutTovakUId(answer.TovakUid)
            .PutDeviceId(answer.DeviceId)
            .Apply();

        if (_accountSettings.NewInitialUser ?? true)
            CompleteFirstFetch(answer);

        var sent = new UserProperty(fetchInfo.UserProperty.GetAll());
        sent.SetUserPropertyKeyAlias(_userPropertyKeys);
        _accountSettings
            .Edit()
            .PutLastRequestSucceedTime(_environment.UtcNow)
            .PutSampleRandom(NoSampleRandom)
            .PutLastServiceSideUserProperty(sent)
            .Apply();

        _retryTimer.OnAnswer(isComplete: fetchInfo.ToDownloadTopics.All(topic => cases.ContainsKey(topic.TopicId)));
    }

    /// <summary>How far the server's clock is ahead of the device's; null when it sent no time, or one that cannot be right.</summary>
    private TimeSpan? ServerLead(DateTime? serverTime) =>
        serverTime is { } time && _environment.ToUtc(time) is var utc && utc >= Earliest && utc < Latest
            ? utc - _environment.UtcNow
            : null;

    private void CompleteFirstFetch(RemoteConfig answer)
    {
        _publisher.OnConfigUpdate(new() { SampleStatus = answer.SampleStatus });
        _userProperties.Edit().SetIsNotNewInitialUser().Apply(isRefreshConfig: false);
        _events.OnInitComplete();
    }
}
