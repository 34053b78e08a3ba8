using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Revives;

/// <summary>The topic of the classic revive and the journey revive offer.</summary>
[TovakTopicConfig("poster-8pa9jbp8e", "classic revive and the journey revive offer", "tovak_revive")]
public sealed class TopicRevive : TovakTopicBase
{
    protected override void HandleConfigChange() => ReviveTovak.Refresh();
}

/// <summary>The topic of the journey revive.</summary>
[TovakTopicConfig("poster-8uj95nepj", "journey revive", "tovak_journey_revive")]
public sealed class TopicJourneyRevive : TovakTopicBase
{
    protected override void HandleConfigChange() => JourneyReviveTovak.Refresh(change: true);
}
