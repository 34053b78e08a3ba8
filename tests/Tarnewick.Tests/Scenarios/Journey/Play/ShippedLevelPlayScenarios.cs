using System.Numerics;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

/// <summary>Shipped levels played to their end through the pointer by a plain greedy player.</summary>
public sealed class ShippedLevelPlayScenarios
{
    // Enough tries for the longest level, with room for the taps of its guides.
    private const int Tries = 120;

    /// <summary>
    /// Every drag that the player judges to fit lands, every turn ends (a safety timer that finds a movement still
    /// counted logs an error, which fails the scenario), and the level reaches its end, won or lost.
    /// </summary>
    [Theory]
    [InlineData(1)] // the first-placement guide
    [InlineData(4)] // the spin booster's guide turns the tray's shapes
    [InlineData(7)] // the tray is dealt again while the player reaches for it
    [InlineData(10)] // a board booster's guide waits for its cell
    [InlineData(13)] // the hold area, on a board of ten
    [InlineData(19)] // the longest level
    public void AGreedyPlayerPlaysTheLevelToItsEnd(int number) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = number;
            game.Click("LevelButton");
            game.WaitForForm<JourneyGameUI>();
            game.WaitUntil(() =>
                JourneyRootMgr.Instance.journeyGame is { levelData: not null } level && level.levelId == number
            );
            var result = Play(game, JourneyRootMgr.Instance.journeyGame!);
            Assert.True(result.Ended, result.Text);
            Assert.True(result.Moves > 0, result.Text);
        });

    private sealed record Result(bool Ended, int Moves, string Text);

    private static Result Play(GameDriver game, JourneyGame level)
    {
        var moves = 0;
        var boosterTaught = false;
        for (var tries = 0; tries < Tries && !HasEnded(level); tries++)
        {
            if (Dismiss(game))
                continue;
            if (
                level.state is not (JourneyGame.State.Playing or JourneyGame.State.LevelGuide)
                || level.animState != JourneyGame.AnimState.Idle
                || level.shapeSpawnModule.GetShapeCount() == 0
            )
            {
                game.Wait(0.3f);
                continue;
            }
            if (level.inDragGuide)
            {
                var guided = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
                var at = level.levelDragGuidePos;
                JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, guided), at.X, at.Y);
                game.Wait(0.8f);
                continue;
            }
            if (!boosterTaught && UIManager.Instance.Get<JourneyGameUI>()?.PropVisual?.guidePropId is { } taught)
            {
                boosterTaught = true;
                TakeBoosterGuide(game, level, taught);
                continue;
            }
            if (level.state != JourneyGame.State.Playing)
            {
                game.Wait(0.3f);
                continue;
            }
            if (Greedy(level) is not var (slot, x, y))
                return new(false, moves, $"level {level.levelId}: no fitting move after {moves}, state {level.state}");
            var placed = level.PlaceCount;
            var view = JourneyPointer.Slot(level, slot);
            // What the level made of the drag's last step, for a drop that does not land.
            var lastStep = "no step of the drag reached the level";
            void OnStep(Vector2 corner)
            {
                var fits = level.CanDragPlace(corner, out var cell, out _, out _);
                lastStep = $"last step over {cell}, fits {fits}, travel {level.shapeDragDropHandler.totalDistance}";
            }
            level.shapeDragDropHandler.onDrag += OnStep;
            JourneyPointer.DragShape(game, level, view, x, y);
            level.shapeDragDropHandler.onDrag -= OnStep;
            game.Wait(0.8f);
            if (level.PlaceCount == placed && level.IsPlayAlive)
                return new(
                    false,
                    moves,
                    $"level {level.levelId}: after {moves} moves the drag of shape {view.data?.id} from slot {slot} "
                        + $"to ({x}, {y}) did not land; anim {level.animState}, movements "
                        + $"{MovementCounter.GetCount(MovementType.All)}, drag on {level.shapeDragDropHandler.IsDragEnabled}, "
                        + $"operable {view.CanOperate}; {lastStep}"
                );
            moves++;
        }
        var text =
            $"level {level.levelId}: state {level.state} after {moves} moves, {level.LevelUseStep} of {level.LevelStep} steps";
        return new(HasEnded(level), moves, text);
    }

    private static bool HasEnded(JourneyGame level) =>
        level.state
            is JourneyGame.State.Pass
                or JourneyGame.State.Settlement
                or JourneyGame.State.SettlementAnim
                or JourneyGame.State.Over
                or JourneyGame.State.Reviving;

    // The booster guide: select it, then do what it shows, on the middle of its cell or on each tray shape.
    private static void TakeBoosterGuide(GameDriver game, JourneyGame level, int booster)
    {
        game.Click($"Prop{booster}");
        game.Wait(0.8f);
        if (booster == ItemId.Spin)
        {
            foreach (var view in level.shapeSpawnVisual.GetAllShapeVisual())
            {
                game.Click(game.Stage.Camera.WorldToScreen(view.center.Position));
                game.Wait(0.5f);
            }
        }
        else
        {
            var point = level.levelData!.GuidePropPoints[0];
            game.Click(game.Stage.Camera.WorldToScreen(level.gridModule.GetWorldPositionOffset(point.X, point.Y)));
        }
        game.Wait(2);
    }

    // Taps through the dialogs and guides that stand between the player and the board.
    private static bool Dismiss(GameDriver game)
    {
        foreach (var name in new[] { "GotItButton", "Step2", "Step1", "StepGuideButton" })
        {
            if (game.FindAll(name).FirstOrDefault(game.CanReach) is not { } node)
                continue;
            game.Click(node);
            game.Wait(0.5f);
            return true;
        }
        return false;
    }

    // The fitting place, over the tray's shapes as they are turned now, that clears most lines and touches most.
    private static (int Slot, int X, int Y)? Greedy(JourneyGame level)
    {
        var grid = level.gridModule;
        (int slot, int x, int y, int worth)? best = null;
        for (var slot = 0; slot < 3; slot++)
        {
            if (level.shapeSpawnModule.shapes[slot] is not { } shape)
                continue;
            for (var y = 0; y < grid.height; y++)
            for (var x = 0; x < grid.width; x++)
            {
                var cells = shape.vectors.Select(v => (X: x + v.X, Y: y + v.Y)).ToList();
                if (!cells.All(c => grid.GetGridObject(c.X, c.Y) is { } cell && cell.IsEmpty()))
                    continue;
                bool Filled(int cx, int cy) =>
                    cells.Contains((cx, cy)) || grid.GetGridObject(cx, cy) is { } cell && !cell.IsEmpty();
                var lines =
                    cells
                        .Select(c => c.Y)
                        .Distinct()
                        .Count(row => Enumerable.Range(0, grid.width).All(cx => Filled(cx, row)))
                    + cells
                        .Select(c => c.X)
                        .Distinct()
                        .Count(col => Enumerable.Range(0, grid.height).All(cy => Filled(col, cy)));
                var touching = cells.Sum(c =>
                    new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.Count(d =>
                        !cells.Contains((c.X + d.Item1, c.Y + d.Item2))
                        && (grid.GetGridObject(c.X + d.Item1, c.Y + d.Item2) is not { } n || !n.IsEmpty())
                    )
                );
                var worth = lines * 40 + touching - y;
                if (best is null || worth > best.Value.worth)
                    best = (slot, x, y, worth);
            }
        }
        return best is { } move ? (move.slot, move.x, move.y) : null;
    }
}
