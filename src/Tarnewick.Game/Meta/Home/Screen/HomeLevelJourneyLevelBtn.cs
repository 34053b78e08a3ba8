using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Upgrade;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>The home page's button into the next journey level, which shows that level or the endless round.</summary>
public sealed class HomeLevelJourneyLevelBtn(KitButton button, Node hardTag, Node superHardTag) : Component
{
    private const float GuideHeight = 100;

    /// <summary>Where rewards without a counter of their own fly to.</summary>
    public static Node? Transform { get; private set; }

    public KitButton Button => button;

    public void RefreshView()
    {
        var levels = JourneyLevelManager.Instance;
        if (levels.IsEndless && !UpgradeUtil.UpgradeAvaliable(true))
            button.Caption.SetLanguageKey("journey_round_btn", $"{levels.CurRound}");
        else
            button.Caption.SetLanguageKey("journey_level_btn", $"{levels.CurLevel}");
    }

    /// <summary>A hard level takes the colour of its difficulty, and says so on a tag, as the ready dialog does.</summary>
    public void OnLevelDifficultyChange(LevelDifficultyMark difficulty)
    {
        button.Look = difficulty switch
        {
            LevelDifficultyMark.Hard => Palette.Coral,
            LevelDifficultyMark.SuperHard => Palette.Plum,
            _ => ButtonLook.Go,
        };
        hardTag.Active = difficulty == LevelDifficultyMark.Hard;
        superHardTag.Active = difficulty == LevelDifficultyMark.SuperHard;
    }

    /// <summary>Points at the button, the way on to the next scene, which the report names.</summary>
    public void GuideLevelBtn(bool hideBlack)
    {
        CommonArrowGuidePanel.Guide(
            new CommonArrowGuidePanelArgs
            {
                GuideTarget = Node,
                GuideSource = CommonArrowGuideSource.StoryGuideLevelBtn,
                HideBlackBg = hideBlack,
                ShowArrowDelay = hideBlack ? 1 : 0.2f,
                ArrowDirection = GuideArrowDirection.Top,
                Offset = new Vector2(0, GuideHeight),
            }
        );
        // Another guide that is under way keeps the screen, and this one is not shown.
        if (CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideLevelBtn))
            SelectableDecorationTool.ReportStoryShowEvent("1121_story_new_lv_guide", nextScene: true);
    }

    protected override void Awake() => button.Clicked += OnClick;

    protected override void OnEnable()
    {
        Transform = Node;
        EventCenter.AddListener(GetRewardEvent.OnSingleCollectFinish, OnSingleCollectFinish);
    }

    protected override void OnDisable()
    {
        if (Transform == Node)
            Transform = null;
        EventCenter.RemoveListener(GetRewardEvent.OnSingleCollectFinish, OnSingleCollectFinish);
    }

    private void OnClick()
    {
        if (CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideLevelBtn))
        {
            CommonArrowGuidePanel.Hide();
            SelectableDecorationTool.ReportStoryClickEvent("1122.1_story_new_lv", nextScene: false);
        }
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        JourneyUtil.TryEnterJourneyLevelGame();
        PriorityShowUtil.LogLeaveHomeBtnClickEvent("level");
    }

    // A reward that lands on the button, having no counter of its own, makes it sparkle.
    private void OnSingleCollectFinish(object? payload)
    {
        // Coins, lives, stars and brick pieces land on counters and the brick tab of their own.
        if (
            payload is not RewardItem reward
            || RewardEffectUtil.GetCollectTargetType(reward.Id) != RewardTargetType.Other
        )
            return;
        var rest = Node.Scale;
        Node.Scale = rest * 1.08f;
        Node.ScaleTo(rest, 0.25f);
    }
}
