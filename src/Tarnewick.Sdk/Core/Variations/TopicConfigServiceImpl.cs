/*
 * Works out the case in force for a topic by laying the remote case over the default one. GetX
 * reads a variation from that result and has the topic's processor count the user in on the serial
 * thread. A configuration update first gives the cases to the processors, then compares them with
 * the stored ones for events, then stores them, and last tells the listeners. Topics whose news
 * found no listener are remembered in a set until one signs up.
 */
using System.Collections.Concurrent;

namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Knows which case of each topic is in force for an account; its reads serve any thread from memory.</summary>
internal sealed class TopicConfigServiceImpl(IsolatedRouter router) : TopicConfigService(router)
{
    private readonly RemoteTopicCaseService _remoteCases = router.Require<RemoteTopicCaseService>();
    private readonly DefaultTopicCaseService _defaultCases = router.Require<DefaultTopicCaseService>();
    private readonly TopicMetaModelUpdateService _topicMetas = router.Require<TopicMetaModelUpdateService>();
    private readonly CurrentCaseModelUpdateService _currentCases = router.Require<CurrentCaseModelUpdateService>();
    private readonly EventService _events = router.Require<EventService>();
    private readonly IsolatedSettingsInnerService _accountSettings = router.Require<IsolatedSettingsInnerService>();
    private readonly SharedSettingsInnerService _sharedSettings = router.Require<SharedSettingsInnerService>();
    private readonly AliasService _aliases = router.Require<AliasService>();
    private readonly TopicUpdateInfoModelUpdateService _updateInfos =
        router.Require<TopicUpdateInfoModelUpdateService>();
    private readonly TopicProcessorManager _processors = new();
    private readonly ListenerList<TopicConfigChangeListener> _listeners = new();
    private readonly XTypeProcessorManager _xTypeProcessorManager = new(router.Environment.Random);
    /// <summary>
    /// Ids of topics with an assigned case that has arrived but has not been announced to a
    /// listener.
    /// </summary>
    private readonly HashSet<string> _unheardTopicIds = [];

    // Play reads variations often, so a merge is kept until one of the two cases behind it is replaced.
    private readonly ConcurrentDictionary<string, (TopicCase Default, TopicCase Remote, TopicCase Merged)> _merges = [];

    /// <summary>
    /// Counts from the first login, or, once consent has been granted, from the later of the grant
    /// and the last upgrade. A grant at 10:00, an upgrade at 09:00 and a reading at 10:05 give 300.
    /// Null when the chosen start is unknown.
    /// </summary>
    private double? TimeIntervalSinceLastUpgradeInSecond
    {
        get
        {
            var since = _accountSettings.FirstLoginTime;
            if (_sharedSettings.FirstGrantGdprDateTime is { } granted)
                since = granted > _accountSettings.LastUpgradeTime ? granted : _accountSettings.LastUpgradeTime;
            return (Router.Environment.UtcNow - since)?.TotalSeconds;
        }
    }

    public override T? GetX<T>(string variationName, string topicId)
        where T : default
    {
        if (GetTopicConfig(topicId) is not { } config)
            return default;
        // Counting goes to the serial thread because it changes the current case and logs an
        // event. A topic without a configuration has returned by now and is not counted.
        Router.Threads.RunOnSerialThread(() => _processors.OnGetConfig(config));
        return _xTypeProcessorManager.GetX<T>(variationName, config);
    }

    public override bool Init() => _processors.Init(Router);

    /// <summary>
    /// The first flag tells whether the user has been counted into a case, the second whether the
    /// case in force is an assigned one.
    /// </summary>
    public override TopicStatus? TopicStatus(string topicId) =>
        GetTopicConfig(topicId) is { } config
            ? new(!string.IsNullOrEmpty(config.CurrentCaseId), !config.IsDefault)
            : null;

    /// <summary>The first fetch can be answered before the game has signed up, so a notice that nobody heard is kept.</summary>
    public override void AddConfigChangeListener(TopicConfigChangeListener listener)
    {
        // The listener is added before the set is checked, so an update in between still reaches
        // it. That update also removes the id from the set, so the kept notice is not given again.
        _listeners.Add(listener);
        Router.Threads.RunOnSerialThread(() =>
        {
            if (_unheardTopicIds.Remove(listener.TopicId))
                listener.OnConfigFetchFinish();
        });
    }

    public override void RemoveConfigChangeListener(TopicConfigChangeListener listener) => _listeners.Remove(listener);

    /// <summary>
    /// A topic that needs a refresh but has no update info is dropped, since the request is built
    /// from that info.
    /// </summary>
    public override IReadOnlyList<ToDownloadTopic> GetToDownloadTopics() =>
        [
            .. _topicMetas
                .AllTopicMetas.Select(meta => meta.TopicId)
                .Where(_processors.NeedToRefreshRemoteConfig)
                .Select(_updateInfos.GetTopicUpdateInfo)
                .OfType<TopicUpdateInfo>()
                .Select(info => new ToDownloadTopic(info.TopicId, info.CaseId)),
        ];

    public override void OnConfigUpdate(Config config)
    {
        var cases = config.TopicCases ?? [];
        var assigned = cases.Where(topicCase => !topicCase.IsDefault).ToList();
        // The processors get default cases too, unlike the events and listeners below, which
        // concern only assigned ones.
        if (cases.Count > 0)
            Router.Threads.RunOnSerialThread(() => _processors.OnFetchConfig(cases));
        PostEventsForChanges(assigned);
        // Storing comes before the listeners are told, so a listener that reads a variation in its
        // callback gets the new case.
        _remoteCases.OnConfigUpdate(config);

        var assignedIds = assigned.Select(topicCase => topicCase.TopicId).ToHashSet();
        // Each assigned topic starts as unheard and is struck off when a listener for it is
        // called. With a and b assigned and a listener only for a, b stays for a later sign-up.
        _unheardTopicIds.UnionWith(assignedIds);
        _listeners.Notify(listener =>
        {
            if (!assignedIds.Contains(listener.TopicId))
                return;
            _unheardTopicIds.Remove(listener.TopicId);
            listener.OnConfigFetchFinish();
        });
    }

    public override void Del() => _listeners.Clear();

    private TopicConfig? GetTopicConfig(string topicId) =>
        _topicMetas.GetTopicMeta(topicId) is { } meta && GetTopicCase(topicId) is { } topicCase
            ? new(topicCase, meta, _currentCases.GetCurrentCase(topicId)?.CaseId)
            : null;

    /// <summary>
    /// The default case is the base: without one the topic has no configuration, even if a remote
    /// case exists. Without a remote case the default is used as it is.
    /// </summary>
    private TopicCase? GetTopicCase(string topicId)
    {
        if (_defaultCases.GetTopicCase(topicId) is not { } defaultCase)
            return null;
        if (_remoteCases.GetTopicCase(topicId) is not { } remoteCase)
            return defaultCase;
        // The cached merge holds only for the very two objects it was built from. A replaced case
        // is a new reference, so the next read rebuilds the merge and no explicit clearing is
        // needed.
        if (
            !_merges.TryGetValue(topicId, out var merge)
            || !ReferenceEquals(merge.Default, defaultCase)
            || !ReferenceEquals(merge.Remote, remoteCase)
        )
            _merges[topicId] = merge = (defaultCase, remoteCase, TopicCaseBuilder.Overlay(defaultCase, remoteCase));
        return merge.Merged;
    }

    // This compares with the stored cases, so it has to come before they change.
    private void PostEventsForChanges(IReadOnlyList<TopicCase> assigned)
    {
        // Flags rather than direct logging keep it to one event of each kind per update, however
        // many topics changed.
        var (anyFirst, anyNewLifeTime) = (false, false);
        foreach (var incoming in assigned)
        {
            if (_topicMetas.GetTopicMeta(incoming.TopicId) is not { } meta)
                continue;
            var stored = _remoteCases.GetTopicCase(incoming.TopicId);
            anyFirst |= stored is null;
            // A topic with no stored case counts as new here as well, so its first lifetime case
            // sets both flags. Stored A and incoming B set only this one; A again sets neither.
            anyNewLifeTime |= meta.TopicType.LifeTimeKind && stored?.CaseId != incoming.CaseId;
        }
        if (anyFirst)
            Router.Threads.RunOnSerialThread(() =>
                _events.LogEvent(
                    new TovakEvent(_aliases.EventGetRemoteConfigAlias, TimeIntervalSinceLastUpgradeInSecond)
                )
            );
        if (anyNewLifeTime)
            Router.Threads.RunOnSerialThread(_events.OnGetNewLifeTimeRemoteConfig);
    }
}
