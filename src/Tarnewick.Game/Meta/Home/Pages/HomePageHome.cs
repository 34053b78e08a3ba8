using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads.FreeCoins;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Home.Pages;

/// <summary>
/// The page the home screen opens on: the village, the asset counters, the way into each mode and the side buttons.
/// Once it is in view it plays the effects of the last level and then opens the panels that wait.
/// </summary>
public sealed partial class HomePageHome : AHomePage
{
    private const string FreeCoinChance = "puzzle_home_coin";

    private bool inStoryMode;

    public override HomePageType PageType => HomePageType.Home;

    public HomeLevelJourneyLevelBtn LevelBtn => levelBtn;

    public HomeLevelJourneyClassicBtn ClassicBtn => classicBtn;

    public HomeStoryScene StoryScene => storyScene;

    // The form that holds the page, also while it is still opening.
    private HomeEndlessAndLevelJourneyPanel? Panel =>
        Node.GetAbove<HomeEndlessAndLevelJourneyPanel>() ?? UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>();

    public bool InStoryMode => inStoryMode;

    public override void RefreshView()
    {
        base.RefreshView();
        levelBtn.RefreshView();
        RefreshStoryBtns();
        storyScene.RefreshView(this, false);
        removeAdBtn.ToggleShow(!SysModules.Instance.Shop.NoADPurchased);
        RefreshCollectionBtn();
        RefreshTreasureQuestEntry();
        freeCoinBtn.ToggleShow(RewardAdCoin.Instance.ShouldShowFreeCoin(FreeCoinChance));
        EventCenter.Send(HomeEvent.RefreshBtnLayout);
        LayOutColumns();
    }

    public override void OnShowTweenFinished()
    {
        // Nothing waits on a player whom the story has not yet welcomed.
        if (SelectableDecorationManager.Instance.GuideStep == 0)
            return;
        // Nor on one whom the story holds: what waits comes when the page is shown again.
        if (storyScene.InStoryMode || storyScene.VideoPlaying)
            return;
        if (!HomeEffectManager.Instance.PlayEffect(TryPopPanel))
            TryPopPanel();
    }

    public override void SetVisible(bool visible)
    {
        var was = IsVisible;
        base.SetVisible(visible);
        if (visible == was)
            return;
        if (visible)
            BecomeVisible();
        else
            BecomeDisable();
    }

    public override void SetBannerLayout(bool show)
    {
        base.SetBannerLayout(show);
        if (!show)
            mainBtnRect.OffsetMin = mainBtnRect.OffsetMin with { Y = 0 };
    }

    public bool NeedPopPanel() =>
        collectionBtn.NeedPopRewardPanel() || AutoPopManager.Instance.NeedPop(AutoPopGroup.Home);

    public void TryPopPanel() => AutoPopManager.Instance.Pop(AutoPopGroup.Home);

    public void GuideLevelBtn()
    {
        if (!ClassicPriorityTovak.Switch)
            levelBtn.GuideLevelBtn(hideBlack: true);
    }

    /// <summary>Enters the story: the current scene, the video when it is due, and story mode.</summary>
    public void ClickEnterStory() => storyScene.CheckPlayVideo();

    /// <summary>After a new scene is unlocked: enter it and draw it with its greeting.</summary>
    public void ForceRefreshStoryScene()
    {
        SelectableDecorationManager.Instance.EnterStory(false);
        RefreshStoryBtns();
        storyScene.RefreshView(this, true);
    }

    public void Recycle() => storyScene.Recycle();

    public void EntryStoryMode()
    {
        // A scene entered since the last refresh is drawn before the page gives way to it.
        if (
            SelectableDecorationManager.Instance.scene is { state: StoryState.Progress } current
            && current.id != storyScene.CurSceneId
        )
        {
            RefreshStoryBtns();
            storyScene.RefreshView(this, false);
        }
        Panel?.EntryStoryMode();
        storyScene.EntryStoryMode(null);
        if (inStoryMode)
            return;
        SetControlsTouchable(false);
        graphView.Refresh(QuitFlow);
        graphView.Play(QuitFlow);
        inStoryMode = true;
    }

    public void ExitStoryMode()
    {
        EventCenter.Send(HomeEvent.RefreshBtnLayout);
        Panel?.ExitStoryMode();
        if (!inStoryMode)
            return;
        SetControlsTouchable(true);
        graphView.Refresh(EnterFlow);
        graphView.Play(EnterFlow);
        inStoryMode = false;
    }

    public void EntryVideoMode() => Panel?.EntryVideoMode();

    public void ExitVideoMode() => Panel?.ExitVideoMode();

    protected override void OnEnable() => BecomeVisible();

    protected override void OnDisable() => BecomeDisable();

    /// <summary>The topics that decide the mode buttons, the level's mark and the story may have changed while the page was away.</summary>
    private static void BecomeVisible()
    {
        LevelDifficultyMarkTovak.Refresh();
        ElementSkinTovak.Refresh();
        StoryTovak.Refresh();
        ClassicPriorityTovak.Refresh();
        EventCenter.Send(HomeEvent.RefreshBtnLayout);
    }

    /// <summary>Whatever was flying lands at once, so that the counters are exact when the page comes back.</summary>
    private void BecomeDisable()
    {
        if (HomeEffectManager.Instance.IsPlaying)
        {
            HomeEffectManager.Instance.FinishEffect();
            RewardEffectRecordUtil.Clear();
        }
        if (UIManager.Instance.Get<GetRewardsPanel>() is { IsOpen: true } panel)
        {
            panel.ForceFinish();
            RewardEffectRecordUtil.Clear();
        }
        EventCenter.Send(StoryEvent.ManualReInitConfig);
        storyScene.Recycle();
    }

    private void RefreshStoryBtns()
    {
        storyBtn.RefreshView(this);
        storyV2Btn.RefreshView(this);
    }

    // Faded out for story mode, the page's own buttons must not catch the touches meant for the scene.
    private void SetControlsTouchable(bool touchable)
    {
        if (panelRoot is { } controls)
            controls.GetOrAdd<AlphaGroup>().BlocksPointer = touchable;
    }

    private void RefreshCollectionBtn()
    {
        collectionBtn.Node.Active = CollectionActivityManager.Current?.IsShow() ?? false;
        if (collectionBtn.Node.Active)
            collectionBtn.RefreshView();
    }

    /// <summary>The weekly collection's button comes and goes with its activity, and the side columns make room.</summary>
    private void OnCollectionActivityChange(ActivityData data)
    {
        if (data.ActivityType == ActivityType.TYPE_TREASURE_QUEST)
            RefreshTreasureQuestEntry();
        if (data.ActivityType != ActivityType.TYPE_COLLECTION)
            return;
        RefreshCollectionBtn();
        LayOutColumns();
    }

    /// <summary>The Treasure Quest's button is there exactly while the quest is shown.</summary>
    private void RefreshTreasureQuestEntry()
    {
        var show = TreasureQuestActivityManager.Current?.IsShow() ?? false;
        if (show && treasureQuestEntry is null)
        {
            treasureQuestEntry = TreasureQuestEntry.Build();
            treasureQuestEntryCon.Holding(treasureQuestEntry);
        }
        else if (!show && treasureQuestEntry is not null)
        {
            treasureQuestEntry.Node.Destroy();
            treasureQuestEntry = null;
        }
        treasureQuestEntryCon.Active = show;
        treasureQuestEntry?.RefreshView();
        LayOutColumns();
    }

    private void OnTreasureQuestRoundClosed()
    {
        TreasureQuestActivityManager.Current?.TryClearLastRound();
        RefreshTreasureQuestEntry();
    }

    private void OnPurchaseChanged() => removeAdBtn.ToggleShow(!SysModules.Instance.Shop.NoADPurchased);

    private void OnRewardAdFinished() =>
        freeCoinBtn.ToggleShow(RewardAdCoin.Instance.ShouldShowFreeCoin(FreeCoinChance));

    private void OnGuidePuzzleBtn() => levelBtn.GuideLevelBtn(hideBlack: false);

    private void OnGuideClassicBtn() => classicBtn.GuideClassicBtn(hideBlack: false);
}
