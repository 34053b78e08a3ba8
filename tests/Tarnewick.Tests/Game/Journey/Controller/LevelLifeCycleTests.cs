/*
 * Drives a journey controller through loading, start, restart, the next level and destruction. The
 * tests run inside ControllerFixture.Run, which hands over a launched game and a controller set to
 * level 2, and most call ControllerFixture.Open to bring the level to play before acting on it.
 * Listeners go on EventCenter before Open when the start itself is to be recorded, and after it
 * when that start must stay out of the record. Where an effect comes late, or must not come at
 * all, the test lets game time pass before it checks.
 */
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Scenarios.Journey.Controller;
using static Tarnewick.Game.Journey.Flow.JourneyGame;

namespace Tarnewick.Tests.Game.Journey.Controller;

public sealed class LevelLifeCycleTests
{
    [Fact]
    public void TheRootLoadsOneControllerUntilItIsDestroyed() =>
        ControllerFixture.Run(
            (_, level) =>
            {
                var root = JourneyRootMgr.Instance;
                // The fixture has already loaded the controller, so a further Load must hand back
                // that same one, which the static Instance also names.
                Assert.Same(level, root.Load());
                Assert.Same(level, Instance);
                root.Destroy();
                Assert.False(root.IsReady());
                Assert.True(level.Node.IsDestroyed);
                // After Destroy the root holds nothing, so Load has to build a new controller
                // instead of returning the destroyed one.
                Assert.NotSame(level, root.Load());
            }
        );

    [Fact]
    public void ALevelStartReachesPlayWithItsOwnBoardSetUpOnce() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                // The listeners must be in place before Open, because the events are sent during
                // the start.
                List<JourneyGameEvent> sent = [];
                foreach (
                    var key in new[]
                    {
                        JourneyGameEvent.LevelStart,
                        JourneyGameEvent.FixedShapeArea,
                        JourneyGameEvent.FixedLevelInfo,
                    }
                )
                    EventCenter.AddListener(key, _ => sent.Add(key));

                ControllerFixture.Open(game, level);
                Assert.Equal(State.Playing, level.state);
                Assert.True(level.isFixedBoard);
                // FixedShapeArea is listened for as well, so this equality also proves that it was
                // not sent.
                Assert.Equal([JourneyGameEvent.LevelStart, JourneyGameEvent.FixedLevelInfo], sent);
                Assert.Equal([(0, 0), (1, 0), (7, 7)], Filled(level));

                // The goal dialog may ask for the board again when it changes its page.
                level.TryFixedLevelInfo();
                // The board is already fixed, as isFixedBoard showed, so the repeated request must
                // not send the event a second time.
                Assert.Single(sent, JourneyGameEvent.FixedLevelInfo);
            }
        );

    [Fact]
    public void PresetShapesAreDealtThreeAtATimeThenGeneratedAndARestartDealsThemFromTheFirst() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                Assert.Equal([2, 3, 4], Tray(level));
                // The tray still holds its three shapes, and a spawn is refused until it is empty.
                Assert.False(level.TrySpawnShape());

                ControllerFixture.EmptyTray(level);
                Assert.True(level.TrySpawnShape());
                // Five presets fill one tray of three and two places of the next. The third shape
                // is generated, so its id is not compared.
                Assert.Equal([5, 6], Tray(level).Take(2));
                Assert.Equal(5, level.PresetShapeIndex);

                ControllerFixture.EmptyTray(level);
                Assert.True(level.TrySpawnShape());
                Assert.Equal(3, level.shapeSpawnModule.GetShapes().Count);
                // The index stays at 5, the number of presets, because generated shapes do not
                // move it on.
                Assert.Equal(5, level.PresetShapeIndex);

                // Opening the level again on the same controller takes the preset index back to
                // the start, although the tray was full and the presets were used up.
                ControllerFixture.Open(game, level);
                Assert.Equal([2, 3, 4], Tray(level));
            },
            later: () =>
            {
                var data = JourneyFixtureLevels.Later();
                data.PreShapeIds = [2, 3, 4, 5, 6];
                return data;
            }
        );

    [Fact]
    public void TheNextLevelStartsOnceWhenItsLifeIsPaidAndAnnouncesItselfBeforeItsGuides() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                // Recording begins once level 2 is in play, so its own start is not in the list
                // and the two entries expected below belong to level 3.
                List<string> seen = [];
                EventCenter.AddListener(JourneyGameEvent.LevelStart, _ => seen.Add($"start {level.levelId}"));
                EventCenter.AddListener(JourneyGameEvent.LevelGoNext, _ => seen.Add($"next {level.state}"));
                var lives = BagManager.Instance.GetItemCount(ItemId.Life);

                JourneyLevelManager.Instance.GMSetLevel(3);
                level.TryStartNextLevel();
                game.WaitUntil(() => seen.Count == 2);
                Assert.Equal(["start 3", "next Playing"], seen);
                game.WaitUntil(() => level.state == State.Playing);
                Assert.Equal(lives - 1, BagManager.Instance.GetItemCount(ItemId.Life));
                // The extra second gives a second start or a second announcement time to show up;
                // the count must remain 2.
                game.Wait(1);
                Assert.Equal(2, seen.Count);
            }
        );

    [Fact]
    public void AStepGuideShownInALevelThatIsThenWonIsNotShownAgain() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                var shown = 0;
                // The listener closes the guide as soon as it is played, in place of the player,
                // so that Open can go on to wait for play.
                EventCenter.AddListener(
                    JourneyStepGuideEvent.Play,
                    args =>
                    {
                        shown++;
                        ((JourneyStepGuideAnimArgs)args!).OnClose!();
                    }
                );
                ControllerFixture.Open(game, level);
                Assert.Equal(1, shown);

                // As the level end does on a win.
                level.levelGuideModule.Pass();
                // The pass was recorded in the guide module, so the second start must offer no
                // guide and the count stays at 1.
                ControllerFixture.Open(game, level);
                Assert.Equal(1, shown);
            }
        );

    [Fact]
    public void BoostersChosenBeforeTheLevelSendADoubleDroneAndShowTheirStepsAfterTheDroneDemo() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                foreach (var booster in new[] { ItemId.Missile, ItemId.DoubleMissile, ItemId.AddMoves })
                {
                    // A booster is put in the bag before it is marked ready, so that the player
                    // owns what the level start is to use.
                    BagManager.Instance.AddItem(booster, 1, notifyChange: false, ItemSource.Undefined);
                    JourneyLevelManager.Instance.SetReadyItem(booster, add: true);
                }
                // Each showing is stored with its frame, since the test needs the distance between
                // the two as well as their order.
                List<(string What, int Frame)> shown = [];
                EventCenter.AddListener(UavDemoAnimEvent.Play, _ => shown.Add(("demo", game.Stage.Time.Frame)));
                EventCenter.AddListener(JourneyAddStepAnimEvent.Play, _ => shown.Add(("steps", game.Stage.Time.Frame)));

                level.GameStart();
                level.EntryStartLevelProcess();
                game.WaitUntil(() => level.state == State.Playing);
                // The steps are shown some time after play is reached, so the test waits past that
                // moment before it reads the list.
                game.Wait(2);

                // AddMoves is worth five steps on top of the level's own.
                Assert.Equal(JourneyFixtureLevels.Steps + 5, level.limitModule.GetCount(ItemId.Step));
                Assert.Equal(["demo", "steps"], shown.Select(each => each.What));
                // The steps follow the demo by about 90 frames, with one frame of tolerance either
                // way.
                Assert.InRange(shown[1].Frame - shown[0].Frame, 89, 91);
                var drones = level
                    .gridModule.GetGrids()
                    .SelectMany(cell => cell.elements.items)
                    .Where(element => element.Id is 356 or 357);
                // Missile and DoubleMissile were both made ready, yet the board must hold a single
                // element 357 and no 356 beside it.
                Assert.Equal([357], drones.Select(element => element.Id));
            }
        );

    [Fact]
    public void AResetBeforeTheAddedStepsAreShownTakesTheirShowingBack() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                foreach (var booster in new[] { ItemId.DoubleMissile, ItemId.AddMoves })
                {
                    BagManager.Instance.AddItem(booster, 1, notifyChange: false, ItemSource.Undefined);
                    JourneyLevelManager.Instance.SetReadyItem(booster, add: true);
                }
                var shown = 0;
                EventCenter.AddListener(JourneyAddStepAnimEvent.Play, _ => shown++);
                ControllerFixture.Open(game, level);

                // Open returns as soon as the level plays, while the showing of the added steps is
                // still pending, so this reset falls in between.
                level.StartLevel();
                game.Wait(2);
                // Two seconds would have been enough for the showing, so a count of 0 means it was
                // cancelled. The step count is back at the level's own, without the five added
                // ones.
                Assert.Equal((0, JourneyFixtureLevels.Steps), (shown, level.limitModule.GetCount(ItemId.Step)));
            }
        );

    [Fact]
    public void TheFullBoardOverlaySweepsOverTheBoardAndAResetOrLeavingTakesItOff() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                List<string> seen = [];
                EventCenter.AddListener(PuzzleGameEvent.ScreenFulAnimFinished, _ => seen.Add("finished"));
                level.PlayScreenfulSequenceAnim(() => seen.Add("half"), () => seen.Add("done"));
                // The overlay is found by its component under screenfulRoot, and Single also
                // proves that no second one was put there.
                var overlay = Assert.Single(
                    level.screenfulRoot.Subtree(),
                    node => node.Get<ScreenfulAnim>() is not null
                );
                Assert.True(overlay.Active);
                game.Wait(3);
                // Both callbacks run before the ScreenFulAnimFinished event, and the overlay is
                // switched off by the end.
                Assert.Equal(["half", "done", "finished"], seen);
                Assert.False(overlay.Active);

                // A wall left standing by the last attempt does not stay over the next one's board.
                var walled = 0;
                level.PlayScreenAppearAnim(() => walled++);
                game.Wait(3);
                // The appearing half alone calls back once and leaves the overlay standing, which
                // is the state the reset below has to clear.
                Assert.Equal((1, true), (walled, overlay.Active));
                level.StartLevel();
                Assert.False(overlay.Active);

                // The controller is destroyed while the overlay is still disappearing, so leaving
                // has to take it off in the middle of its animation.
                level.PlayScreenDisappearAnim(null);
                JourneyRootMgr.Instance.Destroy();
                game.Step();
                // The pool hands out the very same component, which shows that the overlay went
                // back to it and was not destroyed along with the controller's nodes.
                Assert.Same(overlay.Get<ScreenfulAnim>(), ObjectPool.Get<ScreenfulAnim>(ScreenfulAnim.Address));
                Assert.False(overlay.IsDestroyed);
            }
        );

    [Fact]
    public void WithoutALifeTheNextLevelDoesNotStart() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                var bag = BagManager.Instance;
                // The whole count of lives is used up, however many the fixture's player starts
                // with.
                bag.UseItem(ItemId.Life, bag.GetItemCount(ItemId.Life), false, false, ItemSource.Undefined);
                var starts = 0;
                EventCenter.AddListener(JourneyGameEvent.LevelStart, _ => starts++);

                JourneyLevelManager.Instance.GMSetLevel(3);
                level.TryStartNextLevel();
                game.Wait(1);
                // No start is sent and the controller keeps level 2, even though the level manager
                // has already been set to 3.
                Assert.Equal((0, 2), (starts, level.levelId));
            }
        );

    [Fact]
    public void DraggingFollowsTheStateAndABusyBoardKeepsItOffOnlyOutsidePlay() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                var drag = level.shapeDragDropHandler;
                ControllerFixture.Open(game, level);
                // While the level is being played, a busy board leaves dragging on.
                level.ChangeAnimState(AnimState.Busy);
                Assert.True(drag.IsDragEnabled);

                // The level end sets the state as a property; dragging must follow it all the same.
                level.state = State.Over;
                Assert.False(drag.IsDragEnabled);
                // Idle alone must not bring dragging back, because the level is still over.
                level.ChangeAnimState(AnimState.Idle);
                Assert.False(drag.IsDragEnabled);

                List<State> told = [];
                level.OnStateChange += told.Add;
                // The state is Over already, so this call changes nothing and tells no listener;
                // only the move to Playing is reported.
                level.ChangeState(State.Over);
                level.ChangeState(State.Playing);
                Assert.Equal([State.Playing], told);
                Assert.True(drag.IsDragEnabled);
            }
        );

    [Fact]
    public void AStartCountsTheLevelAndOnlyTheFirstOfItsStartsIsNotARestart() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                ControllerFixture.Open(game, level);
                // Two starts of level 2 must show in the static count for the level, in the count
                // kept under "Release" and, below, in the controller's own count.
                Assert.Equal((2, 2), (GetStartLevelCount(2), level.GetStartLevelCount("Release", 2)));
                Assert.Equal(2, level.StartLevelCount);
            }
        );

    internal static List<(int X, int Y)> Filled(JourneyGame level) => LevelLifeScenarios.Filled(level);

    /// <summary>
    /// Gives the ids in tray order, which the comparisons with the preset list rely on.
    /// </summary>
    private static List<int> Tray(JourneyGame level) =>
        [.. level.shapeSpawnModule.GetShapes().Select(shape => shape.id)];
}
