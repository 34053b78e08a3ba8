/*
 * Compares the shipped configuration with the stored settings, topics and cases, and publishes it
 * when they differ or on the first launch after an upgrade. Init must come first, as Update
 * returns silently without a router and a listener. Update marks the tables as pending, sends one
 * batch with topics and events and a second with cases, then queues the clearing of the mark.
 * IsStored reads that mark at a later start, so a run that was cut short is repeated.
 */
using System.Globalization;

namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Publishes the local configuration to the app-wide stores when they do not hold it yet.</summary>
internal sealed class UpgradeUpdater : LocalConfigUpdater
{
    private SharedRouter? _router;
    private ConfigUpdateListener? _configUpdateListener;

    public bool Init(SharedRouter router, ConfigUpdateListener configUpdateListener)
    {
        (_router, _configUpdateListener) = (router, configUpdateListener);
        return true;
    }

    public void Update(LocalConfig localConfig)
    {
        // The platform and alias services are only required to be present and are not used below.
        // When any service is missing, the method leaves before the pending mark is touched.
        if (
            _router is not { } router
            || _configUpdateListener is not { } publisher
            || router.GetService<SharedSettingsInnerService>() is not { } settings
            || router.GetService<PlatformService>() is null
            || router.GetService<AliasService>() is null
            || router.GetService<TopicMetaModelUpdateService>() is not { } topicMetas
            || router.GetService<DefaultTopicCaseService>() is not { } defaultCases
        )
            return;
        // After an upgrade the document is published without comparison. Otherwise it is skipped
        // only if no mark is pending, the JsonId matches, with null equal to empty, and each topic
        // has both a stored meta and a default case.
        if (!settings.IsFirstLaunchSinceUpgrade && IsStored(localConfig, settings, topicMetas, defaultCases))
            return;
        // The settings name the new version at once, while the tables are only queued: the mark outlives a kill between.
        settings.Edit().PutTablesPending(true).Apply();
        Publish(localConfig, publisher, router, topicMetas);
        // Goes through the DB thread so that the mark falls after the table writes queued there by
        // Publish; cleared directly, it could vanish while those writes were still waiting.
        router.Threads.RunOnDBThread(() => settings.Edit().PutTablesPending(false).Apply());
    }

    private static void Publish(
        LocalConfig localConfig,
        ConfigUpdateListener publisher,
        SharedRouter router,
        TopicMetaModelUpdateService topicMetaService
    )
    {
        // The whole first batch is built before any listener runs, so the topics to archive come
        // from the old store: with A and B stored and B and C shipped, A is archived. A document
        // without topics archives nothing.
        var topicMetas = GetTopicMetas(localConfig);
        publisher.OnConfigUpdate(
            new()
            {
                UserPropertyConfig = GetUserPropertyConfig(localConfig, router.Environment),
                AppMetaConfig = GetAppMetaConfig(localConfig),
                TopicEventMetas = GetTopicEventMetas(localConfig),
                ToArchiveTopicIds = GetToArchiveTopicIds(topicMetaService, localConfig),
                AppEventMetas = GetAppEventMetas(localConfig),
                TopicMetas = [.. topicMetas.Values],
            }
        );
        // Sent as a second batch, so that listeners have handled the topics before the cases that
        // belong to them.
        publisher.OnConfigUpdate(new() { TopicCases = GetTopicCases(localConfig, topicMetas) });
    }

    private static AppMeta? GetAppMetaConfig(LocalConfig localConfig) => localConfig.AppMeta;

    /// <summary>A topic named twice counts with its later entry.</summary>
    private static OrderedDictionary<string, TopicMeta> GetTopicMetas(LocalConfig localConfig)
    {
        // The later entry takes the earlier one's place: A, B, A gives two metas, the second A and
        // then B.
        OrderedDictionary<string, TopicMeta> topicMetas = [];
        foreach (var topic in localConfig.Topics)
            topicMetas[topic.TopicId] = new(topic.TopicId, TypeOf(topic), "", topic.TopicParams);
        return topicMetas;
    }

    /// <summary>
    /// Gives one record for each entry in the document, with an empty event list when the topic has
    /// none.
    /// </summary>
    private static List<TopicEventMeta> GetTopicEventMetas(LocalConfig localConfig) =>
        [.. localConfig.Topics.Select(topic => new TopicEventMeta(topic.TopicId, topic.Events ?? []))];

    private static List<TopicCase> GetTopicCases(
        LocalConfig localConfig,
        IReadOnlyDictionary<string, TopicMeta> topicMetas
    ) =>
        [
            .. localConfig
                .Topics.Where(topic => topicMetas.ContainsKey(topic.TopicId))
                .Select(topic => ConfigUpdateHelper.ConstructTopicCase(topic.TopicId, topic, isDefault: true)),
        ];

    // The app's version alone would miss an edited document, and tables that a kill or damage has left empty.
    private static bool IsStored(
        LocalConfig localConfig,
        SharedSettingsInnerService settings,
        TopicMetaModelUpdateService topicMetas,
        DefaultTopicCaseService defaultCases
    ) =>
        !settings.AreTablesPending
        && (settings.JsonId ?? "") == (localConfig.JsonId ?? "")
        && localConfig.Topics.All(topic =>
            topicMetas.GetTopicMeta(topic.TopicId) is not null && defaultCases.GetTopicCase(topic.TopicId) is not null
        );

    /// <summary>
    /// Used both for the stored meta and for tying app events to topics, so a topic without a type
    /// is treated alike in both.
    /// </summary>
    private static TopicType TypeOf(Topic topic) => topic.TopicType ?? TopicType.LIFE_TIME;

    private static UserPropertyConfig GetUserPropertyConfig(LocalConfig localConfig, SdkEnvironment environment)
    {
        // An empty id stays 0 without a log entry. Text that does not parse, such as "12a" or
        // "3000000000", which is too large for an int, also gives 0 but logs an error, and
        // publishing goes on.
        var tovakId = 0;
        if (
            !string.IsNullOrEmpty(localConfig.TovakId)
            && !int.TryParse(localConfig.TovakId, CultureInfo.InvariantCulture, out tovakId)
        )
            environment.LogError($"The project id \"{localConfig.TovakId}\" is not a 32-bit number.", null);
        return new(localConfig.CustomAudiencePropertyMetas, localConfig.JsonId ?? "", tovakId);
    }

    /// <summary>Read from the stored topics before anything is published.</summary>
    private static List<string> GetToArchiveTopicIds(TopicMetaModelUpdateService topicMetas, LocalConfig localConfig) =>
        localConfig.Topics.Count == 0
            ? []
            :
            [
                .. topicMetas
                    .AllTopicMetas.Select(meta => meta.TopicId)
                    .Except(localConfig.Topics.Select(topic => topic.TopicId)),
            ];

    private static List<AppEventMeta> GetAppEventMetas(LocalConfig localConfig)
    {
        List<AppEventMeta> appEventMetas =
        [
            .. GetAppEventAndTopicRelationTree(localConfig)
                .Select(relation => new AppEventMeta(relation.Key, [.. relation.Value])),
        ];
        // These events are appended with no topics; a name that is also in the tree gets a second
        // entry.
        appEventMetas.AddRange(Named(localConfig.OtherAppEvents).Select(name => new AppEventMeta(name, [])));
        return appEventMetas;
    }

    /// <summary>The topics that each app event names: those that list it, or all of them for an event of every topic.</summary>
    private static OrderedDictionary<string, List<string>> GetAppEventAndTopicRelationTree(LocalConfig localConfig)
    {
        // Filled in two passes: first the events that each topic lists itself, then the document's
        // own AppEvents, which need the finished list of life-time topics.
        OrderedDictionary<string, List<string>> tree = [];
        List<string> lifeTimeTopicIds = [];
        foreach (var topic in localConfig.Topics)
        {
            if (TypeOf(topic).LifeTimeKind && !lifeTimeTopicIds.Contains(topic.TopicId))
                lifeTimeTopicIds.Add(topic.TopicId);
            foreach (var appEvent in topic.AppEvents ?? [])
                AddTopicIdIntoAppEventRelationTree(tree, appEvent, topic.TopicId);
        }
        // Replaces any list from the first pass: if B, not of the life-time kind, lists "login"
        // and AppEvents names it too, "login" ends with the life-time topics only. These events
        // share one list instance, so nothing may be added to the tree afterwards; the caller
        // copies each list.
        foreach (var appEvent in Named(localConfig.AppEvents))
            tree[appEvent] = lifeTimeTopicIds;
        return tree;
    }

    private static void AddTopicIdIntoAppEventRelationTree(
        OrderedDictionary<string, List<string>> tree,
        string appEvent,
        string topicId
    )
    {
        // Blank names are dropped here, and a topic that lists an event twice is entered once, so
        // each list keeps distinct ids in document order.
        if (string.IsNullOrEmpty(appEvent) || string.IsNullOrEmpty(topicId))
            return;
        if (!tree.TryGetValue(appEvent, out var topicIds))
            tree[appEvent] = topicIds = [];
        if (!topicIds.Contains(topicId))
            topicIds.Add(topicId);
    }

    /// <summary>
    /// A missing list counts as an empty one, so callers need no null check.
    /// </summary>
    private static IEnumerable<string> Named(IEnumerable<string>? names) =>
        names?.Where(name => !string.IsNullOrEmpty(name)) ?? [];
}
