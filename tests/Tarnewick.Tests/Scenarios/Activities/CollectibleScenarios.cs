/*
 * Plays journey levels that deal collectibles, and follows a collectible from the tray to the bar
 * and on to the reward panel with its free and ad choices. Fixture levels are installed before
 * each launch, and CollectibleLevels then enters the level and drops shapes until a collectible is
 * dealt. Most scenarios enter with nine of the ten needed, so dropping that one shape into the gap
 * fills the bar. Payouts are checked as coin differences, and the manager says whether a reward is
 * still due. The last scenario instead kills and relaunches the game to check that the dealing
 * rhythm carries on.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;
using Tarnewick.Tests.Scenarios.Journey.Endings;
using State = Tarnewick.Game.Journey.Flow.JourneyGame.State;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>The shipped collectible, from its opening level, played through the pointer.</summary>
public sealed class CollectibleScenarios
{
    /// <summary>
    /// Read afresh on each use, so a scenario stores the value in a local before a claim and
    /// compares afterwards.
    /// </summary>
    private static int Coins => BagManager.Instance.GetItemCount(ItemId.Coin);

    private static InspireCollectionManager Manager => InspireCollectionManager.Instance;

    [Fact]
    public void CollectiblesAppearOnShapesFlyIntoTheBarAndAnAdPaysTheBaseTimesTheNeedle() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            // Nine of ten are already collected, which gives the fill of 0.9 checked below and
            // leaves a single collectible to fill the bar.
            var level = CollectibleLevels.Enter(game, collected: 9);
            var entry = InspireCollectionEntry.Current ?? throw new InvalidOperationException("No bar on the screen.");
            Assert.Equal(0.9f, entry.Fill, 2);
            var landed = 0;
            // Added before any collectible can land, so the count of one checked later covers the
            // whole level so far.
            EventCenter.AddListener(InspireCollectionEvent.OnGetAnimProgress, _ => landed++);

            // The shipped rhythm puts the first one on the sixth shape of the level, on its plain block.
            var topX = 0;
            // Returns the tray slot holding the collectible, or a negative number if none was
            // dealt, and moves topX on with each drop. The tray takes three shapes at a time, so
            // the sixth shape arrives with the fourth and fifth once the first three are placed:
            // three drops.
            var slot = CollectibleLevels.PlayUntilDealt(game, level, ref topX);
            // Three blocks of the first tray and two of the second went before it.
            Assert.Equal(3, topX);
            Assert.True(slot >= 0, "a collectible was dealt");
            var view = JourneyPointer.Slot(level, slot);
            game.WaitUntil(() => view.Node.AllBelow<InspireCollectionElementVisual>().Count == 1);

            // Dropping the carrying shape into the gap is what collects it; the landing and the
            // reward panel follow from this one move.
            JourneyPointer.DragShape(game, level, view, CollectibleLevels.GapColumn, 0);
            var panel = game.WaitForForm<InspireCollectionPanel>();
            Assert.Equal(1, landed);
            Assert.Equal(1f, entry.Fill, 2);
            // The first number counts this level's collectible only, the second adds it to the
            // nine the level was entered with.
            Assert.Equal((1, 10), (Manager.RoundCollectNum, Manager.TotalCollectNum));

            // The first reward of the pool: 60 coins, multiplied by the cell under the needle when the ad is asked for.
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle && panel.rewardMultiply.playing);
            // With the needle moving and an ad loaded, the press can neither be ignored by a busy
            // panel nor fail for want of an ad.
            game.WaitForAdFill(AdType.Reward);
            var coins = Coins;
            game.Click("InspireCollectionPanel/AdButton");
            // Read right after the click: this is the multiplier the press has fixed, and the
            // payout must use it. With 3, for example, the coins rise by 60 * 3 = 180.
            var multiple = panel.pressedMultiply;
            Assert.Contains(multiple, new[] { 2, 3, 5 });
            // Sitting the ad out and closing it are separate steps, so the panel can be checked in
            // between: Busy, with the needle stopped.
            game.SitOutAd();
            Assert.Equal(InspireCollectionPanel.State.Busy, panel.state);
            Assert.False(panel.rewardMultiply.playing);
            game.CloseAd();
            game.WaitUntil(() => !panel.IsOpen);
            Assert.Equal(coins + 60 * multiple, Coins);
            Assert.Equal(0f, entry.Fill, 2);

            // Play goes on at once.
            var placed = level.PlaceCount;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, FirstFull(level)), topX, 7);
            // A placement that goes through raises PlaceCount by one, which shows that the level
            // takes the pointer again after the panel.
            game.WaitUntil(() => level.PlaceCount == placed + 1);
        });

    // An ad that neither starts nor loads leaves the choice open, with a word to say why nothing played.
    [Fact]
    public void AnAdThatCannotStartIsExplainedAndTheChoiceStaysOpen() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            var level = CollectibleLevels.Enter(game, collected: 9);
            var topX = 0;
            var slot = CollectibleLevels.PlayUntilDealt(game, level, ref topX);
            Assert.True(slot >= 0, "a collectible was dealt");
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), CollectibleLevels.GapColumn, 0);
            var panel = game.WaitForForm<InspireCollectionPanel>();
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle && panel.rewardMultiply.playing);
            // The ad config is emptied only now, with the panel open and ready, so the press below
            // is the first thing to meet it.
            new TestTopics().Set<TopicAdConfigV1>("reward_config", """{"reward_entrance_config": []}""");

            game.Click("InspireCollectionPanel/AdButton");
            var said = LocalizeUtil.LocalizedStrById("ad_timeout");
            // Polled, as the toast need not be there right after the press. One that is already
            // closing does not count, nor does one with another text.
            game.WaitUntil(
                () =>
                    UIManager.Instance.Get<ToastUI>() is { IsClosing: false } toast
                    && toast.Node.GetBelow<Label>()?.Text == said,
                what: "a toast saying no ad is ready"
            );
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle && panel.rewardMultiply.playing);
            Assert.True(panel.IsOpen);
            // The toast alone would not prove that no ad played, so the list of shown ads is
            // checked too.
            Assert.Empty(game.Ads.Shown);
        });

    [Fact]
    public void FillingTheBarOnTheWinningMoveLeavesInputWorkingAndTheNextLevelOpensTheReward() =>
        Scenario.RunBare(game =>
        {
            // The wood target equals the wood of one row, so the drop that brings the tenth
            // collectible also wins the level. The win and the full bar then compete for the same
            // moment.
            CollectibleLevels.Install(game, () => CollectibleLevels.Gaps(woodTarget: CollectibleLevels.WoodPerRow));
            game.Launch();
            EndingFixture.SetLives(5);
            var level = CollectibleLevels.Enter(game, collected: 9);
            var topX = 0;
            var slot = CollectibleLevels.PlayUntilDealt(game, level, ref topX);
            Assert.True(slot >= 0, "a collectible was dealt");

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), CollectibleLevels.GapColumn, 0);
            game.WaitUntil(() => level.isPassLevel);
            // The reward is due, yet play is not locked and the panel is not open: the win goes
            // first and the claim is kept for later.
            Assert.True(Manager.CanGetReward());
            Assert.False(Manager.IsPlayLocked);
            Assert.False(UIManager.Instance.Get<InspireCollectionPanel>() is { IsOpen: true });

            // Through the win's own guard and its finale to the reward page, all by the pointer.
            game.WaitUntil(() => level.state == State.SettlementAnim, seconds: 20, what: "the finale");
            game.Wait(0.3f);
            game.Click("SkipButton");
            game.WaitFor("NextButton", 30);
            game.Wait(1);
            // The weekly collection counts the level's wood, so next leads home, where its catch-up plays.
            game.Click("NextButton");
            game.ReachHome();
            game.Click("LevelButton");

            // The full bar is claimed before play; the first reward is free.
            var panel = game.WaitForForm<InspireCollectionPanel>();
            Assert.Equal(CollectibleLevels.OpenLevel + 1, JourneyLevelManager.Instance.CurLevel);
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle);
            var coins = Coins;
            game.Click("InspireCollectionPanel/FreeButton");
            game.WaitUntil(() => !panel.IsOpen);
            // The free choice pays the base of 60 with no multiplier.
            Assert.Equal(coins + 60, Coins);

            // The next level has its own game object; the one held so far belongs to the level
            // already won, and its tray and PlaceCount would not follow this play.
            level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            Assert.True(JourneyTouchMgr.Instance.IsTouchOn);
            Assert.True(Stage.Current.Input.Enabled);
            var placed = level.PlaceCount;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, FirstFull(level)), 0, 7);
            game.WaitUntil(() => level.PlaceCount == placed + 1);
        });

    /// <summary>
    /// Three ad attempts fail in a row on the same panel: offline, closed early, and refused at
    /// show. After each one the panel must be Idle with the needle moving, because the next attempt
    /// starts from there. The free choice at the end shows that the reward was never used up.
    /// </summary>
    [Fact]
    public void WithoutNetworkOrWithARefusedAdTheNeedleMovesOnAndTheBarWaitsForAChoice() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            var level = CollectibleLevels.Enter(game, collected: 9);
            var topX = 0;
            var slot = CollectibleLevels.PlayUntilDealt(game, level, ref topX);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), CollectibleLevels.GapColumn, 0);
            var panel = game.WaitForForm<InspireCollectionPanel>();
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle);
            // The ad is loaded before the network goes, so the first failure is due to being
            // offline and not to a missing ad.
            game.WaitForAdFill(AdType.Reward);

            game.SetOnline(false);
            game.Click("InspireCollectionPanel/AdButton");
            game.Wait(0.5f);
            Assert.True(panel.state == InspireCollectionPanel.State.Idle && panel.rewardMultiply.playing);
            game.SetOnline(true);

            // Closed before its end, the ad pays nothing; the choice is open again and the bar still full.
            game.Click("InspireCollectionPanel/AdButton");
            game.WaitFor<Tarnewick.Desktop.Services.Ads.PlaceholderAd>();
            game.CloseAd();
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle && panel.rewardMultiply.playing);
            Assert.True(Manager.CanGetReward());

            // So does an ad that fails to show.
            game.WaitForAdFill(AdType.Reward);
            game.Ads.ShowError = MediationErrorCode.AdDisplayFailed;
            game.Click("InspireCollectionPanel/AdButton");
            // The panel must be Busy first; otherwise the wait below could be met by the Idle
            // state from before the press.
            Assert.Equal(InspireCollectionPanel.State.Busy, panel.state);
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle && panel.rewardMultiply.playing);
            // Cleared so that the failure stays limited to this one attempt.
            game.Ads.ShowError = null;
            Assert.True(Manager.CanGetReward());

            var coins = Coins;
            game.Click("InspireCollectionPanel/FreeButton");
            game.WaitUntil(() => !panel.IsOpen);
            Assert.Equal(coins + 60, Coins);
            Assert.False(Manager.CanGetReward());
        });

    [Fact]
    public void WithNoMultipliersOnOfferAWatchedAdPaysTheBaseOnce() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            // A single pool entry for levels 1 to 99999 keeps the base at 60 coins, and the empty
            // multi_num takes all multipliers away.
            new TestTopics().Set<TopicInspireCollection>(
                "reward_info",
                """{"reward_info": [{"level_range": [1, 99999], "reward_pool": ["10|60|1"], "multi_num": []}]}"""
            );
            // The topic changes after launch, so the activity is refreshed to take it up, and this
            // has to happen before the level is entered.
            InspireCollectionTovak.Refresh(initCall: true);
            var level = CollectibleLevels.Enter(game, collected: 9);
            var topX = 0;
            var slot = CollectibleLevels.PlayUntilDealt(game, level, ref topX);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), CollectibleLevels.GapColumn, 0);
            var panel = game.WaitForForm<InspireCollectionPanel>();
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle);
            // With nothing to choose from Multiply is 0, but the watched ad must still pay 60.
            // Multiplying by it directly would pay nothing, so zero has to count as once.
            Assert.Equal(0, panel.rewardMultiply.Multiply);
            Assert.False(panel.rewardMultiply.Node.Active, "a row without multipliers shows");

            game.WaitForAdFill(AdType.Reward);
            var coins = Coins;
            game.Click("InspireCollectionPanel/AdButton");
            game.WatchAd();
            game.WaitUntil(() => !panel.IsOpen);
            Assert.Equal(coins + 60, Coins);
            Assert.False(Manager.CanGetReward());
        });

    /// <summary>
    /// Two runs share one Device, so the second launch finds what the first one stored. The level
    /// is entered with nothing collected, which keeps the reward panel out of the way.
    /// </summary>
    [Fact]
    public void AResumedLevelKeepsItsRhythm()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            var level = CollectibleLevels.Enter(game, collected: 0);
            var topX = 0;
            Assert.True(CollectibleLevels.PlayUntilDealt(game, level, ref topX) >= 0);
            game.Wait(6);
            // The kill has to wait until the record is written, or the second run might find no
            // saved tray to resume.
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        device.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            game.ReachHome();
            var level = JourneyFixtureLevels.EnterLevel(game);
            // The count of collectibles dealt in this level survives the restart, so the one
            // already in the tray is not counted anew.
            Assert.Equal(1, Manager.RoundGenNum);
            Assert.True(CollectibleLevels.SlotWithCollectible(level) >= 0, "the saved tray keeps its collectible");

            // The level's sixth shape had it; the second comes with its fourteenth, nine drops on.
            var drops = 0;
            // Uses up the restored tray, shapes four to six, first. Its collectible would
            // otherwise be found at once by the search below.
            for (var slot = 0; slot < 3; slot++)
                CollectibleLevels.DropOnTop(game, level, slot, drops++);
            Assert.True(CollectibleLevels.PlayUntilDealt(game, level, ref drops, drops: 12) >= 0);
            // Shapes four to six, seven to nine and ten to twelve make nine drops; the next tray
            // then brings shapes thirteen to fifteen, and with them the fourteenth.
            Assert.Equal(9, drops);
            Assert.Equal(2, Manager.RoundGenNum);
        });
    }

    /// <summary>
    /// Gives the index of the first tray slot that still holds a shape; used slots are null, so a
    /// tray of null, shape, shape gives 1. An empty tray throws here, because the -1 from FindIndex
    /// would be passed on as a slot number.
    /// </summary>
    private static int FirstFull(JourneyGame level)
    {
        var slot = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
        return slot >= 0 ? slot : throw new InvalidOperationException("The tray is empty.");
    }
}
