/*
 * Follows levels from entry to their end through the real screens: the drag guide, the dialogs
 * before play, the winning drop and the change of level. Each scenario runs in a bare game of its
 * own, registers its levels before the launch, and then drives the game by clicks, drags and
 * waits. What happened is read from the level's state, or from listeners added before the step
 * they are to witness. Filled and Place are helpers for reading a board and for placing a shape
 * without the pointer.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Journey.Controller;

public sealed class LevelLifeScenarios
{
    /// <summary>
    /// Goes through the whole first level: a drop in the wrong place, the right one, the guides
    /// that follow it, and the drop that wins.
    /// </summary>
    [Fact]
    public void AFreshPlayerIsGuidedThroughTheFirstPlacementAndTheWinOpensLevelTwoAndReturnsTheLife() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            // Takes dead elements off a frame after they die, so that the turns end and the waits
            // below are met.
            DyingElementRemover.PutOn(game);
            // Read before the level is entered: entering takes one life, and the win has to bring
            // the number back to this.
            var lives = BagManager.Instance.GetItemCount(ItemId.Life);
            List<string> shown = [];
            foreach (
                var key in new[]
                {
                    JourneyGameEvent.EndLevelDragGuide,
                    JourneyGameEvent.ShowLevelDragGuide,
                    JourneyGameEvent.FixedShapeArea,
                    JourneyGameEvent.FixedLevelInfo,
                    JourneyGameEvent.HideLevelDragGuide,
                }
            )
                EventCenter.AddListener(key, _ => shown.Add($"{key}"));
            // Goes into the same list as the guide's events, so that the list shows where the
            // banner comes among them.
            EventCenter.AddListener(JourneyGoalBannerAnimEvent.Play, _ => shown.Add("banner"));

            game.Click("LevelButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.Wait(1);
            Assert.Equal(1, level.levelId);
            Assert.Equal(lives - 1, BagManager.Instance.GetItemCount(ItemId.Life));
            Assert.True(level.inDragGuide);
            // The guide's own board, not the level's: row 3 lacks only the cells at x 3 and 4,
            // which the guided shape fills when its origin is dropped on (3, 3).
            Assert.Equal([(0, 3), (1, 3), (2, 3), (5, 3), (6, 3), (7, 3)], Filled(level));
            var guided = Assert.Single(level.shapeSpawnModule.GetShapes());
            Assert.Equal(2, guided.id);
            // The guided shape lies in slot 1 although it is the only one in the list, as the list
            // leaves out empty slots. The drags below therefore start from slot 1.
            Assert.Same(guided, level.shapeSpawnModule.shapes[1]);
            Assert.Equal(new Vector2Int(3, 3), level.levelDragGuidePos);

            // Anywhere but the guide's cell the shape goes back to its slot.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 3, 0);
            game.Wait(1);
            Assert.True(level.inDragGuide);
            Assert.Same(guided, Assert.Single(level.shapeSpawnModule.GetShapes()));
            Assert.Equal([(0, 3), (1, 3), (2, 3), (5, 3), (6, 3), (7, 3)], Filled(level));

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 3, 3);
            // The goal dialog shows the real board behind it when it turns its page, and waits for "Got it!"; the
            // banner follows, and the step guide waits for its button.
            game.WaitUntil(() => level.isFixedBoard);
            game.Click("Step2");
            game.Click("StepGuideButton");
            game.WaitUntil(() => level.isFixedBoard && level.state == JourneyGame.State.Playing);
            Assert.False(level.inDragGuide);
            // The whole sequence is compared, so an event sent twice or out of turn fails here
            // too. The refused drop added nothing to it.
            Assert.Equal(
                [
                    "EndLevelDragGuide",
                    "ShowLevelDragGuide",
                    "FixedShapeArea",
                    "FixedLevelInfo",
                    "HideLevelDragGuide",
                    "banner",
                ],
                shown
            );
            // The level's own board has taken the place of the guide's: seven cells along the top
            // row, with only (7, 7) open.
            Assert.Equal([.. Enumerable.Range(0, JourneyFixtureLevels.Side - 1).Select(x => (x, 7))], Filled(level));
            Assert.Equal([1, 2, 3], level.shapeSpawnModule.GetShapes().Select(shape => shape.id));
            // Three shapes have been taken from the preset list, the ones now in the tray, and the
            // guided shape is not counted among them.
            Assert.Equal(3, level.PresetShapeIndex);

            // The single block closes the gap at (7, 7), and the full top row wins the level.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 7, 7);
            game.WaitUntil(() => level.isPassLevel);
            Assert.Equal(2, JourneyLevelManager.Instance.CurLevel);
            Assert.Equal(lives, BagManager.Instance.GetItemCount(ItemId.Life));
        });

    /// <summary>
    /// Sets up a guided drop that clears two lines at once, under a rule that rewards two lines
    /// with an element, and checks that the guide is exempt from it.
    /// </summary>
    [Fact]
    public void TheGuidedPlacementGivesNoElementForTheLinesItClears() =>
        Scenario.RunBare(game =>
        {
            var first = JourneyFixtureLevels.First();
            // Far above what the guided drop clears, so that the drop does not win the level.
            first.Targets = [new LevelTarget(ItemId.Wood, 60)];
            JourneyFixtureLevels.Register(game, [first, JourneyFixtureLevels.Later()]);
            game.Launch();
            // The guide's single block completes row 3 and column 3; two lines give a bomb from level 1 on.
            var cross = Enumerable
                .Range(0, JourneyFixtureLevels.Side)
                .Where(k => k != 3)
                .SelectMany(k => new[] { $"({k},3)", $"(3,{k})" });
            // The member names become the keys of the JSON, so they have to stay spelt as the
            // topic expects them. The extra cell at (0, 0) lies off both lines and is not cleared.
            var guide = new
            {
                new_user_guide = new
                {
                    place_guide = new
                    {
                        guide_switch = true,
                        guide_info = new[]
                        {
                            new
                            {
                                id = 1,
                                guide_board_info = string.Join("|", cross.Append("(0,0)")),
                                shape_id = 1,
                                place_info = "(3,3)",
                                pos_info = 2,
                            },
                        },
                    },
                },
            };
            // Both topics are in place before the level is entered, since the guide's board and
            // shape come from the first.
            new TestTopics()
                .Set<TopicLevelGuide>("guide_step_info", JsonConvert.SerializeObject(guide))
                .Set<TopicRewardElementRule>(
                    "generate_rule",
                    """{"open_level": 1, "info": [{"lineCount": 2, "id": [355], "count": 1}]}"""
                );
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { inDragGuide: true });
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.Wait(1);

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 3, 3);
            var given = false;
            game.WaitUntil(() =>
            {
                // Looked for on every poll and remembered, because the guide's board gives way to
                // the level's own and a single look afterwards could miss an element that had been
                // there.
                given |= level.gridModule.GetGrids().Any(cell => cell.elements.items.Any(e => e.Id == ElementId.TNT));
                return !level.inDragGuide;
            });
            Assert.False(given);
            // Row 3 and column 3 hold 8 cells each and share one: 8 + 8 - 1 = 15, the placed block
            // included. This also shows that both lines were really cleared.
            Assert.Equal(15, level.targetModule.GetCount(ItemId.Wood));
        });

    /// <summary>
    /// A bonus level has no targets to complete, so a clear there is no winning drop: it lands without the win's
    /// flourish, and the level plays on.
    /// </summary>
    [Fact]
    public void AClearInABonusLevelIsNotTakenForTheWinningDrop() =>
        Scenario.RunBare(game =>
        {
            var bonus = JourneyFixtureLevels.Level(JourneyFixtureLevels.Side, 2, JourneyFixtureLevels.Goal.Bonus);
            // Fills the bottom row but for its last cell, which the first preset block closes with
            // the drop below.
            bonus.Grids =
            [
                .. Enumerable
                    .Range(0, JourneyFixtureLevels.Side - 1)
                    .Select(x => new LevelGrid(bonus.GetIndex(x, 0)) { ElementIds = [ItemId.Wood] }),
            ];
            bonus.PreShapeIds = [1, 1, 1];
            JourneyFixtureLevels.Register(game, [JourneyFixtureLevels.First(), bonus]);
            game.Launch();
            game.ReachHome();
            // Keeps the guides out of the way, so that the level comes into play without them. It
            // has to be set before the level is entered.
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = 2;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var flourishes = 0;
            EventCenter.AddListener(ElementGridBoardEvent.PassLevelPlace, _ => flourishes++);

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), JourneyFixtureLevels.Side - 1, 0);
            game.Wait(1.5f);
            // Shows that the line was really cleared; without it, the absence of a flourish would
            // prove nothing.
            Assert.Equal(1, level.BreakCount);
            Assert.Equal(0, flourishes);
            Assert.False(level.isForeseePassLevel);
            Assert.Equal(JourneyGame.State.Playing, level.state);
        });

    /// <summary>
    /// A score level has no goal banner, so the step guide comes at once: the steps card that it lifts out and
    /// explains is seen, in the guide and back in the panel after it.
    /// </summary>
    [Fact]
    public void TheStepGuideOfALevelWithoutABannerShowsTheStepsItExplains() =>
        Scenario.RunBare(game =>
        {
            var score = JourneyFixtureLevels.Level(JourneyFixtureLevels.Side, 1, JourneyFixtureLevels.Goal.Score);
            JourneyFixtureLevels.Register(game, [score, JourneyFixtureLevels.Later()]);
            game.Launch();
            game.ReachHome();
            // A player who is still to meet the step guide, and no other.
            _ = new LevelGuideModule
            {
                IsFixedTovak = true,
                FixedTotalSwitch = true,
                FixedGuideInfo = """{"goal_guide_switch": false, "step_guide_switch": true}""",
            };
            game.Click("LevelButton");
            var button = game.WaitFor("StepGuideButton");
            // The group is held from here on, so that the same card is looked at during the guide
            // and after it.
            var steps = UIManager.Instance.Get<JourneyGameUI>()!.view!.targetAndLimitVisual.limitCanvasGroup;
            game.Wait(1);
            Assert.Equal(1, steps.Alpha);

            game.Click(button);
            var level = JourneyRootMgr.Instance.journeyGame!;
            // The guide has to be off the screen as well, so that the second look finds the card
            // back in its panel.
            game.WaitUntil(() => level.state == JourneyGame.State.Playing && !game.IsShown("StepGuide"));
            Assert.Equal(1, steps.Alpha);
        });

    /// <summary>
    /// Expects one dialog for each new kind, and closes each before waiting for the next.
    /// </summary>
    [Fact]
    public void ThreeNewKindsOfElementAreIntroducedOneDialogAtATimeBeforePlay() =>
        Scenario.RunBare(game =>
        {
            var later = JourneyFixtureLevels.Later();
            // A gem, a crate and a third family, each met for the first time.
            int[] kinds = [201, 401, 920];
            // Steps of one side put the three elements in separate cells; with a side of 8 their
            // indexes are 27, 35 and 43.
            later.Grids.AddRange(
                kinds.Select((id, k) => new LevelGrid((3 + k) * JourneyFixtureLevels.Side + 3) { ElementIds = [id] })
            );
            JourneyFixtureLevels.Register(game, [JourneyFixtureLevels.First(), later]);
            game.Launch();
            game.ReachHome();
            // This switch does not hold back the element dialogs, which the loop below waits for.
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = 2;
            JourneyUtil.TryEnterJourneyLevelGame();
            List<int> introduced = [];
            foreach (var _ in kinds)
            {
                var dialog = game.WaitForForm<ElementGuideUI>();
                var level = JourneyRootMgr.Instance.journeyGame!;
                Assert.Equal(JourneyGame.State.LevelGuide, level.state);
                // Read from the storage while the dialog is still open, to show that the kind is
                // saved on opening and not on the click.
                var finished = SysModules.Instance.Storage.GetIntArray("ElementGuideModule_FinishTypes");
                // The dialog's kind counts as introduced as soon as it opens, one kind more than before.
                Assert.Equal(introduced.Count + 1, finished.Length);
                introduced = [.. finished];
                game.Click("GotItButton");
                // Without this wait, the next pass could find the same dialog again while it is
                // closing.
                game.WaitUntilClosed(dialog);
            }

            var played = JourneyRootMgr.Instance.journeyGame!;
            game.WaitUntil(() => played.state == JourneyGame.State.Playing);
            // The storage holds element types, not ids, so the ids are mapped through the element
            // table. Both sides are sorted, as the order of the dialogs is left open.
            Assert.Equal(kinds.Select(id => DataElement.Get(id)!.element_type).Order(), introduced.Order());
            Assert.False(UIManager.Instance.IsShow<ElementGuideUI>());
        });

    /// <summary>
    /// Asks for a second guide step that has no text of its own, and compares the label before and
    /// after.
    /// </summary>
    [Fact]
    public void AFurtherGuideStepWithoutATextOfItsOwnSaysWhatTheFirstSays() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { inDragGuide: true });
            game.Wait(1);
            var guide = game.WaitFor("TopGuide");
            // Looks through the whole subtree and fails unless it holds exactly one label, so a
            // second text beside the first would be noticed.
            string Shown() => guide.Subtree().Select(node => node.Get<Label>()).OfType<Label>().Single().Text;
            var first = Shown();
            Assert.Equal(LocalizeUtil.LocalizedStrById("puz_place_guide_1"), first);

            // The step is asked for directly by its event, with no drop made, so the first step's
            // shape stays in the tray.
            EventCenter.Send(JourneyGameEvent.StartLevelDragGuide, 2);
            game.Wait(0.5f);
            Assert.Equal(first, Shown());
        });

    /// <summary>
    /// Ends a level while its goal dialog is still on the first page, and then waits for anything
    /// the dialog might do late.
    /// </summary>
    [Fact]
    public void AGoalDialogStillOpenWhenItsLevelIsLeftGoesWithItAndTurnsNoPageOfALaterAttempt() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            DyingElementRemover.PutOn(game);
            JourneyLevelManager.Instance.GMSetLevel(2);
            var fixedInfo = 0;
            EventCenter.AddListener(JourneyGameEvent.FixedLevelInfo, _ => fixedInfo++);

            JourneyUtil.TryEnterJourneyLevelGame();
            game.WaitForForm<GoalGuideUI>();
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.Wait(0.5f);
            // The real board is not shown yet, which means that the page has not been turned and
            // the count of events starts from zero.
            Assert.False(level.isFixedBoard);
            // The goal title behind the faded target card does not show through on its own.
            Assert.Equal(0, game.WaitFor("GoalLayout").Get<AlphaGroup>()?.Alpha);
            level.GameEnd();
            // Long enough for a page turn that was still pending to show itself, either as an open
            // dialog or as an event.
            game.Wait(3);
            Assert.Null(UIManager.Instance.Get<GoalGuideUI>());
            Assert.Equal(0, fixedInfo);
        });

    /// <summary>
    /// Starts a second level on the same game object, without leaving the screen, and checks each
    /// cell's drawing against the grid's own positions.
    /// </summary>
    [Fact]
    public void ALevelStartedInTheSameScreenDrawsEachCellWhereItLies() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            DyingElementRemover.PutOn(game);
            JourneyLevelManager.Instance.GMSetLevel(2);
            var level = JourneyFixtureLevels.EnterLevel(game);

            JourneyLevelManager.Instance.GMSetLevel(3);
            level.TryStartNextLevel();
            // The same object carries on under the new id, so the reference taken from level 2
            // stays good for level 3.
            game.WaitUntil(() => level.levelId == 3);
            JourneyPointer.PassGuides(game, level);
            foreach (var cell in level.gridModule.GetGrids())
            {
                // The drawing is looked up from the new level's cell, so one that is missing or
                // lies at another cell's place fails.
                var drawn = level.gridBoardVisual.GetGridVisual(cell)!.Node.Position;
                Assert.True(
                    Vector2.Distance(drawn, level.gridModule.GetWorldPosition(cell.x, cell.y)) < 0.01f,
                    $"cell ({cell.x}, {cell.y}) is drawn at {drawn}"
                );
            }
        });

    /// <summary>
    /// Sorted by x and then by y, so the lists it is compared with have to be written in that
    /// order.
    /// </summary>
    internal static List<(int X, int Y)> Filled(JourneyGame level) =>
        [.. level.gridModule.GetGrids().Where(cell => !cell.IsEmpty()).Select(cell => (cell.x, cell.y)).Order()];

    /// <summary>Drops a tray shape with its origin on a cell, as a placing drop hands it over.</summary>
    internal static void Place(JourneyGame level, ElementShape shape, Vector2Int origin)
    {
        // Moves the shape's own cells to the board: (0, 0) and (1, 0) with the origin (3, 3)
        // become (3, 3) and (4, 3). The list is made before the shape leaves the tray. Nothing
        // here checks that the cells are free or on the board, so the caller has to choose an
        // origin that fits.
        var cells = shape
            .shapeInfo.Select(pair => new KeyValuePair<ElementGrid, Vector2Int>(pair.Value, pair.Key + origin))
            .ToList();
        level.shapeSpawnModule.RemoveShape(shape, true);
        level.PlaceShape(cells);
    }
}
