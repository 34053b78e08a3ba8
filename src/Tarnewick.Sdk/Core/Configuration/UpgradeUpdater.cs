using System.Globalization;

namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Publishes the local configuration to the app-wide stores when they do not hold it yet.</summary>
internal sealed class UpgradeUpdater(SharedRouter router, ConfigUpdateListener publisher)
{
    private readonly SharedSettingsInnerService _settings = router.Require<SharedSettingsInnerService>();
    private readonly TopicMetaModelUpdateService _topicMetas = router.Require<TopicMetaModelUpdateService>();
    private readonly DefaultTopicCaseService _defaultCases = router.Require<DefaultTopicCaseService>();

    public void Update(LocalConfig localConfig)
    {
        if (!_settings.IsFirstLaunchSinceUpgrade && IsStored(localConfig))
            return;
        // The settings name the new version at once, while the tables are only queued: the mark outlives a kill between.
        _settings.Edit().PutTablesPending(true).Apply();
        Publish(localConfig);
        router.Threads.RunOnDBThread(() => _settings.Edit().PutTablesPending(false).Apply());
    }

    private void Publish(LocalConfig localConfig)
    {
        var topics = ConfigUpdateHelper.LastByKey(localConfig.Topics, topic => topic.TopicId).Values;
        publisher.OnConfigUpdate(
            new()
            {
                UserPropertyConfig = GetUserPropertyConfig(localConfig),
                AppMetaConfig = localConfig.AppMeta,
                TopicEventMetas = [.. topics.Select(topic => new TopicEventMeta(topic.TopicId, topic.Events ?? []))],
                ToArchiveTopicIds = GetToArchiveTopicIds(localConfig),
                AppEventMetas = GetAppEventMetas(localConfig),
                TopicMetas =
                [
                    .. topics.Select(topic => new TopicMeta(topic.TopicId, TypeOf(topic), "", topic.TopicParams)),
                ],
            }
        );
        publisher.OnConfigUpdate(
            new()
            {
                TopicCases = [.. topics.Select(topic => ConfigUpdateHelper.ConstructTopicCase(topic, isDefault: true))],
            }
        );
    }

    // The app's version alone would miss an edited document, and tables that a kill or damage has left empty.
    private bool IsStored(LocalConfig localConfig) =>
        !_settings.AreTablesPending
        && (_settings.JsonId ?? "") == (localConfig.JsonId ?? "")
        && localConfig.Topics.All(topic =>
            _topicMetas.GetTopicMeta(topic.TopicId) is not null && _defaultCases.GetTopicCase(topic.TopicId) is not null
        );

    private static TopicType TypeOf(Topic topic) => topic.TopicType ?? TopicType.LIFE_TIME;

    private UserPropertyConfig GetUserPropertyConfig(LocalConfig localConfig)
    {
        var tovakId = 0;
        if (
            !string.IsNullOrEmpty(localConfig.TovakId)
            && !int.TryParse(localConfig.TovakId, CultureInfo.InvariantCulture, out tovakId)
        )
            router.Environment.LogError($"The project id \"{localConfig.TovakId}\" is not a 32-bit number.", null);
        return new(localConfig.CustomAudiencePropertyMetas, localConfig.JsonId ?? "", tovakId);
    }

    private List<string> GetToArchiveTopicIds(LocalConfig localConfig) =>
        localConfig.Topics.Count == 0
            ? []
            :
            [
                .. _topicMetas
                    .AllTopicMetas.Select(meta => meta.TopicId)
                    .Except(localConfig.Topics.Select(topic => topic.TopicId)),
            ];

    private static List<AppEventMeta> GetAppEventMetas(LocalConfig localConfig)
    {
        var topics = localConfig.Topics.Where(topic => topic.TopicId.Length > 0).ToList();
        List<string> lifeTimeTopicIds =
        [
            .. topics.Where(topic => TypeOf(topic).LifeTimeKind).Select(topic => topic.TopicId).Distinct(),
        ];
        var ofSomeTopics = topics
            .SelectMany(topic => Named(topic.AppEvents), (topic, name) => (topic.TopicId, Name: name))
            .GroupBy(pair => pair.Name, pair => pair.TopicId)
            .Select(group => new AppEventMeta(group.Key, [.. group.Distinct()]));
        var ofAllTopics = Named(localConfig.AppEvents).Select(name => new AppEventMeta(name, lifeTimeTopicIds));
        var ofNoTopic = Named(localConfig.OtherAppEvents).Select(name => new AppEventMeta(name, []));
        return
        [
            .. ConfigUpdateHelper
                .LastByKey([.. ofSomeTopics, .. ofAllTopics, .. ofNoTopic], (AppEventMeta meta) => meta.EventName)
                .Values,
        ];
    }

    private static IEnumerable<string> Named(IEnumerable<string>? names) =>
        names?.Where(name => !string.IsNullOrEmpty(name)) ?? [];
}
