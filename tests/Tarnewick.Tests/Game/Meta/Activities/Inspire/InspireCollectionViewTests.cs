/*
 * Covers what happens around a full bar of the collectible: holding play until the reward panel
 * comes, panels with nothing to give, a level screen without the bar, and the needle that picks
 * the multiple. The level tests install the collectible's levels before launching, then enter a
 * level with a chosen number of items collected. Touch can be held off by the collectible's lock
 * and by the level's own gate, and input returns only when both have let go. The needle is stepped
 * by hand, frame by frame, without a panel.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;
using State = Tarnewick.Game.Journey.Flow.JourneyGame.State;

namespace Tarnewick.Tests.Game.Meta.Activities.Inspire;

/// <summary>The hold on play while a full bar waits for its panel, the panel's edges and the needle.</summary>
public sealed class InspireCollectionViewTests
{
    private static InspireCollectionManager Manager => InspireCollectionManager.Instance;

    /// <summary>
    /// Reads the stage's input itself, so it shows the joint result of the holds on touch and not
    /// the state of one of them.
    /// </summary>
    private static bool TouchOn => Stage.Current.Input.Enabled;

    [Fact]
    public void TheHoldOnPlayEndsWithPlayAndByItsBoundButTheLevelsOwnTouchGateStillHolds() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            var level = CollectibleLevels.Enter(game, collected: 0);

            // The lock belongs to this level: it turns touch off at once and watches the level's
            // state.
            Manager.LockPlay(level);
            Assert.False(TouchOn);
            // The level ends before the flight lands, while a win's guard holds touch off.
            JourneyTouchMgr.Instance.DisableTouch();
            // Leaving the playing state releases the lock, but the gate closed just before still
            // keeps touch off. If the release simply enabled input, the player could touch the
            // board during the win.
            level.state = State.Pass;
            Assert.False(Manager.IsPlayLocked);
            Assert.False(TouchOn);
            JourneyTouchMgr.Instance.EnableTouch();
            Assert.True(TouchOn);

            // A panel that never comes lets go within the bound.
            level.state = State.Playing;
            Manager.LockPlay(level);
            // Half a second past the bound is enough for the lock to let go by itself, with no
            // panel shown and the level still playing.
            game.Wait(InspireCollectionManager.LockBound + 0.5f);
            Assert.False(Manager.IsPlayLocked);
            Assert.True(TouchOn);
            // Read before the drag, because a placed shape is what proves that play really goes
            // on, beyond the input flag being set.
            var placed = level.PlaceCount;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 7);
            game.WaitUntil(() => level.PlaceCount == placed + 1);
        });

    [Fact]
    public void APanelWithNothingToClaimClosesAtOnceAndTellsOnlyItsOwner() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            // The bar is filled while rewards still exist; they are taken away afterwards, so the
            // panel opens on a full bar that has nothing to pay.
            CollectibleLevels.Enter(game, collected: 10);
            new TestTopics().Set<TopicInspireCollection>("reward_info", "{}");
            InspireCollectionTovak.Refresh(initCall: true);
            var (shown, closed, heard) = (0, 0, 0);
            // This event goes to all listeners, unlike the two callbacks in the arguments, which
            // reach only the one who opened the panel.
            EventCenter.AddListener(InspireCollectionEvent.OnGetRewardShow, _ => heard++);

            UIManager.Instance.Show<InspireCollectionPanel>(
                new InspireCollectionPanelArgs
                {
                    RewardBoxParams = InspireCollectionBoxParams.Build(100),
                    OnShowCallBack = () => shown++,
                    OnCloseCallBack = () => closed++,
                }
            );
            game.Wait(0.5f);
            // Passes both when the panel is gone and when it is kept but closed.
            Assert.False(UIManager.Instance.Get<InspireCollectionPanel>() is { IsOpen: true });
            // The owner hears of both the showing and the closing once, so it is not left waiting,
            // while the common event and the logged show stay out.
            Assert.Equal((1, 1, 0), (shown, closed, heard));
            Assert.Empty(game.EventsNamed("lv_collection_show"));
        });

    [Fact]
    public void ALevelThatStartsWithAFullBarButNoBarOnItsScreenPlaysOnWithoutMakingOne() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            var level = CollectibleLevels.Enter(game, collected: 0);
            // The bar is destroyed before the ten items arrive, and a frame is stepped in between,
            // so no bar is there to react to them.
            InspireCollectionEntry.Current!.Node.Destroy();
            game.Step();
            EventCenter.Send(InspireCollectionEvent.OnGetProgress, 10);

            level.EntryInspireCollectionReward();
            game.Step();
            // Inactive nodes are searched as well, so a bar created but hidden would fail this.
            Assert.Empty(Stage.Current.Root.AllBelow<InspireCollectionEntry>(includeInactive: true));
            Assert.False(UIManager.Instance.Get<InspireCollectionPanel>() is { IsOpen: true });
            // The full bar is not used up by being passed over; its reward can still be claimed
            // later.
            Assert.True(Manager.CanGetReward());
        });

    [Fact]
    public void TheNeedleTurnsBackFromEitherEndHoweverFarPastItAndReadsTheLastCellToTheEnd() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = CollectibleLevels.OpenLevel;
            var needle = new InspireCollectionRewardMultiply();
            needle.Node.Under(Stage.Current.Root);
            // A frame is run before the needle's cells and width are read.
            game.Step();
            Assert.Equal([2, 3, 5, 3, 2], needle.multiplyNums);
            // No multiple is chosen until the needle has moved.
            Assert.Equal(0, needle.Multiply);
            var half = needle.halfContentWidth;

            // Starts three full steps outside each end. A needle that merely flipped its direction
            // whenever it was outside could swing there for good, so it has to head inwards until
            // it is back in range.
            foreach (var start in new[] { half + 3 * needle.speed, -half - 3 * needle.speed })
            {
                needle.arrow.LocalPosition = new(start, 0);
                needle.PlayAnim();
                // Slow near the ends; three steps out take a dozen back.
                for (var frame = 0; frame < 30; frame++)
                    needle.Step();
                Assert.InRange(needle.arrow.LocalPosition.X, -half, half);
            }

            // Stopped while the arrow is placed by hand, then started again for a single step.
            needle.StopAnim();
            // One step at full speed would end half a unit short of the right end, so the needle
            // is still in the last cell, whose multiple is 2.
            needle.arrow.LocalPosition = new(half - 0.5f - needle.speed, 0);
            needle.PlayAnim();
            needle.Step();
            Assert.Equal(2, needle.Multiply);
            // Just left of the centre, by half the smallest step, so one step leaves it in the
            // middle cell of the five, which gives 5.
            needle.arrow.LocalPosition = new(-needle.minSpeed / 2, 0);
            needle.Step();
            Assert.Equal(5, needle.Multiply);
        });
}
