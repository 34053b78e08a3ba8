/*
 * Gathers a fetch's reason, topics and user facts into one snapshot, and once an answer is in,
 * stamps each topic that the snapshot asked for, so UpdateFetchData needs the same ConfigFetchInfo
 * that the request was made from.
 */
namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>Draws up what a fetch asks for and notes afterwards what it brought.</summary>
internal sealed class ConfigFetchInfoMgr(IsolatedRouter router)
{
    private readonly TopicUpdateInfoModelUpdateService _updateInfos =
        router.Require<TopicUpdateInfoModelUpdateService>();
    private readonly IsolatedUserPropertyService _userProperties = router.Require<IsolatedUserPropertyService>();
    private readonly TopicConfigService _topics = router.Require<TopicConfigService>();

    public ConfigFetchInfo GetConfigFetchInfo(RequestReason reason) =>
        new(reason, _topics.GetToDownloadTopics(), _userProperties.GetUserPropertyForNetworkRequest());

    public void UpdateFetchData(ConfigFetchInfo fetchInfo, IReadOnlyDictionary<string, TopicCase> newTopicCases)
    {
        var now = router.Environment.UtcNow;
        _updateInfos.UpdateTopicUpdateInfos([.. fetchInfo.ToDownloadTopics.Select(topic => InfoOf(topic.TopicId))]);

        TopicUpdateInfo InfoOf(string topicId)
        {
            if (newTopicCases.TryGetValue(topicId, out var assigned))
                return new(topicId, now, isDefault: false, assigned.CaseId);
            // A topic that the answer left out still gets the new time but keeps its known default
            // flag and case id; without an earlier record it counts as default, with no case id.
            var known = _updateInfos.GetTopicUpdateInfo(topicId);
            return new(topicId, now, known?.IsDefault ?? true, known?.CaseId);
        }
    }
}
