/*
 * Plays the levels through pointer drags and clicks, taking pictures on the way. One JourneyGame
 * is followed from level 1 into level 2, where it is made to run out of steps, refused a revive
 * and replayed; other levels are then reopened by number, the last being played to its finale.
 * TryPlay chooses and drags each unguided move from the live board and tray, so callers let the
 * board settle between moves. OpenRevive and WaitFor cover forms and guides that may differ or not
 * appear.
 */
using System.Numerics;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// The shipped levels played from home through the pointer: level 1 through its guides to the win, the reward page
/// and "next" into level 2; a level lost for want of steps through the revive offer, the refusal, the fail dialog
/// and its replay; then larger boards.
/// </summary>
internal static class JourneyPlayTour
{
    /// <summary>
    /// Bounds the play loops, since TryPlay also returns true when a drop did not take; the wait
    /// for isPassLevel after each loop then decides whether the level was won.
    /// </summary>
    private const int MaxMoves = 30;

    // The first level whose steps left turn into coins.
    private const int Finale = 8;

    /// <summary>
    /// Which offer opens is not fixed here, so OpenRevive looks for each of these in this order.
    /// </summary>
    private static readonly Type[] ReviveForms =
    [
        typeof(JourneyReviveCUI),
        typeof(JourneyReviveTargetUI),
        typeof(JourneyReviveTargetAdUI),
        typeof(JourneyReviveOnlyAdUI),
        typeof(JourneyReviveProgressCUI),
    ];

    [Tour]
    private static void JourneyPlay(Device device) =>
        device.RunBare(game =>
        {
            game.Launch();
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitForForm<JourneyGameUI>();
            // The form can be up before the level is ready; this pattern also fails on null, so
            // the game can be read straight after.
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.Wait(1);
            game.Screenshot("journey-play-1-guide");
            // Slots may be empty during the guide, so the first filled one is used: a tray of
            // empty, shape, empty gives 1.
            var guided = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
            JourneyPointer.DragShape(
                game,
                level,
                JourneyPointer.Slot(level, guided),
                level.levelDragGuidePos.X,
                level.levelDragGuidePos.Y
            );
            game.WaitForForm<GoalGuideUI>();
            game.Wait(0.8f);
            game.Screenshot("journey-play-1-goal");
            game.WaitUntil(() => level.isFixedBoard);
            game.Wait(0.4f);
            game.Screenshot("journey-play-1-goal-board");
            game.Click("Step2");
            game.Wait(0.6f);
            game.Screenshot("journey-play-1-banner");
            // This guide is optional, so its absence skips the block instead of stopping the tour.
            if (WaitFor(game, "StepGuideButton"))
            {
                game.Screenshot("journey-play-1-step-guide");
                game.Click("StepGuideButton");
            }
            JourneyPointer.PassGuides(game, level);
            game.Wait(1);
            game.Screenshot("journey-play-1-board");

            // To the win, each move the one that clears the most lines.
            for (var move = 1; move <= MaxMoves && !level.isPassLevel && TryPlay(game, level); move++)
            {
                // Lets the drop and any clear finish before the next TryPlay reads the board and
                // tray.
                game.Wait(1.5f);
                if (move <= 3)
                    game.Screenshot($"journey-play-1-move-{move}");
            }
            game.WaitUntil(() => level.isPassLevel, what: "level 1 won");
            game.Wait(0.6f);
            game.Screenshot("journey-play-1-win");
            game.WaitFor("NextButton", 20);
            game.Wait(1);
            game.Screenshot("journey-play-1-well-done");
            game.Click("NextButton");
            // The same JourneyGame carries on into the next level, so the id is checked too; the
            // state alone could still belong to level 1.
            game.WaitUntil(() =>
                level is { levelId: 2, state: JourneyGame.State.LevelGuide or JourneyGame.State.Playing }
            );
            JourneyPointer.PassGuides(game, level);
            game.Wait(1);
            game.Screenshot("journey-play-2-board");

            // Lost for want of steps: the revive offer, refused; the fail dialog, and its replay.
            level.limitModule.Use(new Item(ItemId.Step, level.limitModule.GetTotalLeftCount() - 1));
            game.Wait(0.5f);
            // One step is left (of 20, say, 19 have just been used), so this move spends the last.
            TryPlay(game, level);
            game.WaitUntil(() => OpenRevive() is not null, what: "the revive offer");
            game.Wait(1.6f);
            game.Screenshot("journey-play-2-revive");
            // The form's type name leads the path, so the click finds the Close of the offer that
            // is open.
            game.Click($"{OpenRevive()!.GetType().Name}/Close");
            game.WaitForForm<JourneyOverCUI>();
            game.Wait(1);
            game.Screenshot("journey-play-2-failed");
            game.Click("ReplayButton");
            // Replay keeps the same game object, so the guides are passed only once it has left
            // Over.
            game.WaitUntil(() => level.state != JourneyGame.State.Over);
            JourneyPointer.PassGuides(game, level);
            game.Wait(1);
            game.Screenshot("journey-play-2-replay");

            foreach (var number in new[] { 4, 9, 16 })
            {
                JourneyFixtureLevels.Reopen(game, JourneyGameUIViewType.Base, number);
                JourneyPointer.PassGuides(game, JourneyRootMgr.Instance.journeyGame!);
                game.Wait(1);
                game.Screenshot($"journey-play-{number}");
            }

            // A level past the first ones won with steps left: the steps fly onto the board turned to wood.
            JourneyFixtureLevels.Reopen(game, JourneyGameUIViewType.Base, Finale);
            // Read again after the reopen, so that the moves and waits below follow the level now
            // on screen.
            level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            // Counting starts before the first move, because the event can come soon after the
            // winning one.
            var sent = 0;
            EventCenter.AddListener(TargetAndLimitVisualEvent.ConvertLimitSubAnim, _ => sent++);
            for (var move = 1; move <= MaxMoves && !level.isPassLevel && TryPlay(game, level); move++)
                game.Wait(1.5f);
            game.WaitUntil(() => level.isPassLevel, what: $"level {Finale} won");
            game.WaitUntil(() => sent >= 1, seconds: 30, what: "the steps flying onto the board");
            game.Wait(0.2f);
            game.Screenshot($"journey-play-{Finale}-finale");
        });

    /// <summary>
    /// Gives null when no offer is open; a form still playing its closing is passed over.
    /// </summary>
    private static UI? OpenRevive() =>
        ReviveForms.Select(form => UIManager.Instance.Get(form)).FirstOrDefault(ui => ui is { IsClosing: false });

    /// <summary>
    /// Polls up to 40 times at 0.1 seconds, about 4 seconds in all, and returns false at the end
    /// where a required wait would not do.
    /// </summary>
    private static bool WaitFor(GameDriver game, string name)
    {
        for (var k = 0; k < 40 && !game.IsShown(name); k++)
            game.Wait(0.1f);
        return game.IsShown(name);
    }

    // The tray shape and cell that complete the most rows and columns; the lowest cell among equals.
    private static bool TryPlay(GameDriver game, JourneyGame level)
    {
        var grid = level.gridModule;
        // Maps each board cell to whether it is filled; a cell off the board has no key, which the
        // fit test below relies on.
        var cells = grid.GetGrids().ToDictionary(cell => (cell.x, cell.y), cell => !cell.IsEmpty());
        (int Slot, int X, int Y, int Lines)? best = null;
        for (var slot = 0; slot < 3; slot++)
        {
            if (level.shapeSpawnModule.shapes[slot] is not { } shape)
                continue;
            for (var y = 0; y < grid.height; y++)
            for (var x = 0; x < grid.width; x++)
            {
                // The shape's vectors are offsets from (x, y): (0, 0) and (1, 0) tried at (3, 2)
                // cover (3, 2) and (4, 2).
                var placed = shape.vectors.Select(v => (x + v.X, y + v.Y)).ToHashSet();
                // Rejects a cell that is filled and, through the missing key, one that is off the
                // board.
                if (!placed.All(at => cells.TryGetValue(at, out var full) && !full))
                    continue;
                bool Filled((int, int) at) => placed.Contains(at) || cells.GetValueOrDefault(at);
                // Only rows the shape touches can become complete, and Distinct counts each once.
                // A block filling the last gap of both its row and its column scores 1 + 1 = 2.
                var rows = placed
                    .Select(at => at.Item2)
                    .Distinct()
                    .Count(row => Enumerable.Range(0, grid.width).All(column => Filled((column, row))));
                var columns = placed
                    .Select(at => at.Item1)
                    .Distinct()
                    .Count(column => Enumerable.Range(0, grid.height).All(row => Filled((column, row))));
                // The strict comparison keeps the first of equals in scan order: slot, then y,
                // then x. A tie in slot 1 at y = 0 does not replace slot 0 at y = 3. The first fit
                // is taken even with no lines.
                if (best is null || rows + columns > best.Value.Lines)
                    best = (slot, x, y, rows + columns);
            }
        }
        // No tray shape fits anywhere, which ends the callers' loops.
        if (best is not { } move)
            return false;
        // The pointer's drop can land on the line between two cells; one that does not take is tried again a little off.
        var picked = level.shapeSpawnModule.shapes[move.Slot];
        var cell = level.gridModule.cellSize;
        foreach (
            var nudge in new[] { Vector2.Zero, new(0.3f, 0.3f), new(-0.3f, 0.3f), new(0.3f, -0.3f), new(-0.3f, -0.3f) }
        )
        {
            // A nudge is 0.3 of a cell, under half, so the drop still aims at the same cell.
            var corner = level.gridModule.GetWorldPosition(move.X, move.Y) + nudge * cell;
            JourneyPointer.DragShape(game, level.shapeDragDropHandler, JourneyPointer.Slot(level, move.Slot), corner);
            game.Wait(0.3f);
            // The slot no longer holding the picked shape is the sign that the drop took; another
            // try would then drag a different shape or none.
            if (level.shapeSpawnModule.shapes[move.Slot] != picked)
                break;
        }
        // Means a move was found and tried, not that it was placed.
        return true;
    }
}
