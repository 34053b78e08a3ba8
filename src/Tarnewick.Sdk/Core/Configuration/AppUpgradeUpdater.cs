namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Makes new topics due for an account's next fetch and has it forget those that the app has dropped.</summary>
internal sealed class AppUpgradeUpdater(IsolatedRouter router)
{
    private readonly IsolatedSettingsInnerService _settings = router.Require<IsolatedSettingsInnerService>();
    private readonly TopicUpdateInfoModelUpdateService _updateInfos =
        router.Require<TopicUpdateInfoModelUpdateService>();
    private readonly TopicMetaModelUpdateService _topicMetas = router.Require<TopicMetaModelUpdateService>();
    private readonly DefaultTopicCaseService _defaultCases = router.Require<DefaultTopicCaseService>();

    public void Update(ConfigUpdateListener publisher)
    {
        _settings.Edit().PutLastUpgradeTime(router.Environment.UtcNow).Apply();

        var newIds = _topicMetas.AllTopicMetas.Select(meta => meta.TopicId).ToList();
        var oldIds = _updateInfos.GetAllTopicUpdateInfos().Select(info => info.TopicId).ToList();
        var added = newIds.Except(oldIds).Select(_defaultCases.GetTopicCase).OfType<TopicCase>().ToList();
        var archivedIds = oldIds.Except(newIds).ToList();

        // The topics can differ without an upgrade too: after an edit of the document, or a kill before the writes.
        if (!_settings.IsFirstLoginSinceUpgrade && added.Count == 0 && archivedIds.Count == 0)
            return;
        _updateInfos.UpdateTopicUpdateInfos([
            .. added.Select(topicCase => new TopicUpdateInfo(
                topicCase.TopicId,
                DateTime.MinValue,
                topicCase.IsDefault,
                topicCase.CaseId
            )),
        ]);
        publisher.OnConfigUpdate(new() { ToArchiveTopicIds = archivedIds, TopicCases = added });
    }
}
