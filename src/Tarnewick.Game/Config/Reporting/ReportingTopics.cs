using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Reporting;

/// <summary>The topic of the attribution event milestones.</summary>
[TovakTopicConfig("poster-8qkc5mi9l", "attribution event milestones", "tovak_af_events")]
public sealed class TopicAppsFlyerEvent : TovakTopicBase
{
    protected override void HandleConfigChange() => AppsFlyerEventTovak.Refresh();
}

/// <summary>The topic of the game experience metrics.</summary>
[TovakTopicConfig("poster-92igq64c5", "game experience metrics", "tovak_detection_strategy")]
public sealed class TopicExperienceAnalysis : TovakTopicBase;

/// <summary>The topic of the retired test text.</summary>
[TovakTopicConfig("poster-8omef5yn9", "retired test text", "tovak_test", isInit: false)]
public sealed class TopicTest : TovakTopicBase;
