using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Levels;

/// <summary>The topic of the level difficulty marks.</summary>
[TovakTopicConfig("poster-9287wcbq3", "level difficulty marks", "tovak_lv_difficulty_mark")]
public sealed class TopicLevelDifficultyMark : TovakTopicBase
{
    protected override void HandleConfigChange() => LevelDifficultyMarkTovak.NeedRefresh = true;
}

/// <summary>The topic of the board element skins.</summary>
[TovakTopicConfig("poster-9428t2ye7", "board element skins", "tovak_element")]
public sealed class TopicElementSkin : TovakTopicBase
{
    protected override void HandleConfigChange() => ElementSkinTovak.NeedRefresh = true;
}

/// <summary>The topic of the unlock levels of boosters.</summary>
[TovakTopicConfig("poster-8uqek9pul", "unlock levels of boosters", "tovak_journey_ready_item")]
public sealed class TopicJourneyReadyItem : TovakTopicBase;

/// <summary>The topic of the journey new-user level guides.</summary>
[TovakTopicConfig("poster-8ywiwvsek", "journey new-user level guides", "tovak_puz_guide")]
public sealed class TopicLevelGuide : TovakTopicBase
{
    protected override void HandleConfigChange() => LevelGuideTovak.Refresh();
}

/// <summary>The topic of the level entry flow.</summary>
[TovakTopicConfig("poster-95fvyrub9", "level entry flow", "tovak_lv_process_optimization")]
public sealed class TopicLevelLoading : TovakTopicBase;

/// <summary>The topic of the journey level data version.</summary>
[TovakTopicConfig("poster-8wpxdho21", "journey level data version", "tovak_puzzlelevel_version")]
public sealed class TopicPuzzleLevelVersion : TovakTopicBase
{
    protected override void HandleConfigChange()
    {
        EventCenter.Send(PuzzleLevelVersionTovakEvent.Refresh);
        TopicSpawnLimitTovak.Refresh();
    }
}

/// <summary>The topic of the reward elements in levels.</summary>
[TovakTopicConfig("poster-8v0hzjwiq", "reward elements in levels", "")]
public sealed class TopicRewardElementRule : TovakTopicBase
{
    protected override void HandleConfigChange() => RewardElementRuleTovak.Refresh();
}
