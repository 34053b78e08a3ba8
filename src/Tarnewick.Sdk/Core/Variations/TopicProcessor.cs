namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Decides, for one type of topic, when the user is counted into a case and when a fetch is due.</summary>
internal abstract class TopicProcessor
{
    public abstract bool NeedToRefreshRemoteConfig(string topicId);

    /// <summary>A variation of the topic has been read.</summary>
    public abstract void OnGetConfig(TopicConfig topicConfig);

    /// <summary>A case of the topic has arrived.</summary>
    public abstract void OnFetchConfig(TopicConfig topicConfig);
}

/// <summary>Counts the user into a case when the rules of its kind say so, and logs that the case changed.</summary>
internal abstract class BaseTopicProcessor : TopicProcessor
{
    /// <summary>The account's router, set as the processor is made.</summary>
    public IsolatedRouter? Router { get; set; }

    public override void OnGetConfig(TopicConfig topicConfig)
    {
        var updated = Update(new(topicConfig.TopicId, topicConfig.CaseId, topicConfig.IsDefault));
        if (
            NeedLogTest(updated)
            && Router?.GetService<EventService>() is { } events
            && Router.GetService<AliasService>() is { } aliases
        )
            events.LogEvent(TovakEvent.NewTopicEventBuilder(topicConfig.TopicId, aliases.EventTestAlias).Build());
    }

    protected abstract bool NeedUpdate(CurrentCase newCurrentCase, CurrentCase oldCurrentCase);

    protected abstract bool NeedLogTest(bool isUpdate);

    private bool Update(CurrentCase newCurrentCase)
    {
        if (Router?.GetService<CurrentCaseModelUpdateService>() is not { } currentCases)
            return false;
        if (currentCases.GetCurrentCase(newCurrentCase.TopicId) is { } stored && !NeedUpdate(newCurrentCase, stored))
            return false;
        currentCases.UpdateCurrentCase(newCurrentCase);
        return true;
    }
}

/// <summary>Counts the user into a case as soon as it arrives, and asks again for an assigned one once a day.</summary>
internal class LifeTimeTopicKindProcessor : BaseTopicProcessor
{
    public override bool NeedToRefreshRemoteConfig(string topicId)
    {
        if (
            Router is not { } router
            || router.GetService<AliasService>() is null
            || router.GetService<IsolatedSettingsInnerService>() is not { } settings
            || router.GetService<TopicUpdateInfoModelUpdateService>() is not { } updateInfos
        )
            return false;
        return updateInfos.GetTopicUpdateInfo(topicId) is not { IsDefault: false } info
            || settings.HasUserRefreshConfigRequest
            || router.Environment.Today > router.Environment.LocalDate(info.LastFetchSuccessTime);
    }

    public override void OnFetchConfig(TopicConfig topicConfig) => OnGetConfig(topicConfig);

    // A default case is counted only where the topic has no case yet.
    protected override bool NeedUpdate(CurrentCase newCurrentCase, CurrentCase oldCurrentCase) =>
        !newCurrentCase.IsDefault
        && !string.Equals(newCurrentCase.CaseId, oldCurrentCase.CaseId, StringComparison.Ordinal);

    protected override bool NeedLogTest(bool isUpdate) => isUpdate;
}

/// <summary>The processor of the topics that keep their case for good.</summary>
internal sealed class LifeTimeTopicTypeProcessor : LifeTimeTopicKindProcessor;
