using Tarnewick.Game.Classic.Combos;
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Play;

/// <summary>The topic of the best-score periods.</summary>
[TovakTopicConfig("poster-8t7qz86p5", "best-score periods", "tovak_best_score_type")]
public sealed class TopicBestScore : TovakTopicBase
{
    protected override void HandleConfigChange() => BestScoreTovak.Refresh();
}

/// <summary>The topic of the classic combo.</summary>
[TovakTopicConfig("poster-8qetf8egk", "classic combo", "tovak_combo")]
public sealed class TopicPuzzleCombo : TovakTopicBase
{
    protected override void HandleConfigChange() => EventCenter.Send(PuzzleComboModuleEvent.OnGetTovak);
}

/// <summary>The topic of the drag feel.</summary>
[TovakTopicConfig("poster-8pzz0bjyh", "drag feel", "tovak_experience_optimization")]
public sealed class TopicPuzzleOpt : TovakTopicBase
{
    protected override void HandleConfigChange() => PuzzleOptTovak.Refresh();
}

/// <summary>The topic of the game screen variant.</summary>
[TovakTopicConfig("poster-8r9vhx1pq", "game screen variant", "tovak_game_ui")]
public sealed class TopicGameUI : TovakTopicBase
{
    protected override void HandleConfigChange() => GameUITovak.Refresh(change: true);
}
