namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Told as an account's configuration update service starts, with the publisher to its listeners.</summary>
internal interface IsolatedConfigUpdateServiceInitCompleteListener
{
    /// <summary>False when the listener cannot take part.</summary>
    bool Init(IsolatedRouter router);

    void OnComplete(ConfigUpdateListener configUpdateListener);
}

/// <summary>Makes new topics due for an account's next fetch and has it forget those that the app has dropped.</summary>
internal sealed class AppUpgradeUpdater : IsolatedConfigUpdateServiceInitCompleteListener
{
    private IsolatedSettingsInnerService? _isolatedSettingsInnerService;
    private TopicUpdateInfoModelUpdateService? _topicUpdateInfoModelUpdateService;
    private TopicMetaModelUpdateService? _topicMetaModelUpdateService;
    private DefaultTopicCaseService? _defaultTopicCaseService;

    public bool Init(IsolatedRouter router)
    {
        if (router.GetService<IsolatedSettingsInnerService>() is not { } settings)
            return false;
        settings.Edit().PutLastUpgradeTime(router.Environment.UtcNow).Apply();
        _isolatedSettingsInnerService = settings;
        _topicUpdateInfoModelUpdateService = router.GetService<TopicUpdateInfoModelUpdateService>();
        _topicMetaModelUpdateService = router.GetService<TopicMetaModelUpdateService>();
        _defaultTopicCaseService = router.GetService<DefaultTopicCaseService>();
        return _topicUpdateInfoModelUpdateService is not null
            && _topicMetaModelUpdateService is not null
            && _defaultTopicCaseService is not null;
    }

    public void OnComplete(ConfigUpdateListener configUpdateListener)
    {
        if (
            _isolatedSettingsInnerService is not { } settings
            || _topicUpdateInfoModelUpdateService is not { } updateInfos
            || _topicMetaModelUpdateService is not { } topicMetas
            || _defaultTopicCaseService is not { } defaultCases
        )
            return;
        var newIds = topicMetas.AllTopicMetas.Select(meta => meta.TopicId).ToList();
        var oldIds = updateInfos.GetAllTopicUpdateInfos().Select(info => info.TopicId).ToList();
        var added = newIds.Except(oldIds).Select(defaultCases.GetTopicCase).OfType<TopicCase>().ToList();
        var archivedIds = oldIds.Except(newIds).ToList();

        // The topics can differ without an upgrade too: after an edit of the document, or a kill before the writes.
        if (!settings.IsFirstLoginSinceUpgrade && added.Count == 0 && archivedIds.Count == 0)
            return;
        updateInfos.UpdateTopicUpdateInfos([
            .. added.Select(topicCase => new TopicUpdateInfo(
                topicCase.TopicId,
                DateTime.MinValue,
                topicCase.IsDefault,
                topicCase.CaseId
            )),
        ]);
        updateInfos.DeleteTopicUpdateInfos(archivedIds);
        configUpdateListener.OnConfigUpdate(new() { ToArchiveTopicIds = archivedIds, TopicCases = added });
    }
}
