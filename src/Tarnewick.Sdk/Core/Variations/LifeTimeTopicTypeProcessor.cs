/*
 * Keeps the user in the first case received for a topic until a different assigned case arrives.
 * Fetched and read configurations take the same path, so whichever comes first counts the user in
 * and logs the topic event.
 */
namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Counts the user into a case as soon as it arrives, and asks again for an assigned one once a day.</summary>
internal sealed class LifeTimeTopicTypeProcessor(IsolatedRouter router) : TopicProcessor
{
    private readonly CurrentCaseModelUpdateService _currentCases = router.Require<CurrentCaseModelUpdateService>();
    private readonly TopicUpdateInfoModelUpdateService _updateInfos =
        router.Require<TopicUpdateInfoModelUpdateService>();
    private readonly IsolatedSettingsInnerService _settings = router.Require<IsolatedSettingsInnerService>();
    private readonly EventService _events = router.Require<EventService>();
    private readonly AliasService _aliases = router.Require<AliasService>();

    /// <summary>
    /// Calendar days in local time are compared, not elapsed hours: a fetch at 23:50 allows another
    /// at 00:10. Topics without an assigned case are asked for each time.
    /// </summary>
    public override bool NeedToRefreshRemoteConfig(string topicId) =>
        _updateInfos.GetTopicUpdateInfo(topicId) is not { IsDefault: false } info
        || _settings.HasUserRefreshConfigRequest
        || router.Environment.Today > router.Environment.LocalDate(info.LastFetchSuccessTime);

    public override void OnFetchConfig(TopicConfig topicConfig) => OnGetConfig(topicConfig);

    public override void OnGetConfig(TopicConfig topicConfig)
    {
        if (_currentCases.GetCurrentCase(topicConfig.TopicId) is { } current && !NeedUpdate(topicConfig, current))
            return;
        _currentCases.UpdateCurrentCase(new(topicConfig.TopicId, topicConfig.CaseId, topicConfig.IsDefault));
        _events.LogEvent(TovakEvent.NewTopicEventBuilder(topicConfig.TopicId, _aliases.EventTestAlias).Build());
    }

    /// <summary>
    /// A default never displaces a held case. With case A held, an assigned B replaces it, but a
    /// default D or A again does not.
    /// </summary>
    private static bool NeedUpdate(TopicConfig incoming, CurrentCase current) =>
        !incoming.IsDefault && incoming.CaseId != current.CaseId;
}
