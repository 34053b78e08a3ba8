/*
 * Puts a square that has no room into the hold area, pictures it, then clears a row to make room
 * and pictures it again. The result depends on the board built first: its free bands must be too
 * low for the square, and one single block must be enough to join two of them.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>A held shape that fits nowhere shows grey beside a tray that still fits, and plain once room is made.</summary>
internal static class JourneyHeldShapeTour
{
    private const int HoldLevel = 12;
    private const int Square = 19;

    [Tour]
    private static void JourneyHeldShape(Device device) =>
        device.RunBare(game =>
        {
            var later = JourneyFixtureLevels.Later();
            // Rows 2 and 5 are wood except at x = 0, so the bands at rows 0-1 and 3-4 are two rows
            // high. Clearing row 2 joins them into five free rows, 0-4.
            later.Grids =
            [
                .. new[] { 2, 5 }
                    .SelectMany(y => Enumerable.Range(1, JourneyFixtureLevels.Side - 1).Select(x => (x, y)))
                    .Select(at => new LevelGrid(later.GetIndex(at.x, at.y)) { ElementIds = [ItemId.Wood] }),
            ];
            later.PreShapeIds = [Square, 1, 1];
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, HoldLevel).Select(_ => later)]);
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = HoldLevel;
            var level = JourneyFixtureLevels.EnterLevel(game);

            JourneyPointer.DragToHoldArea(game, level, JourneyPointer.Slot(level, 0));
            game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
            game.Wait(0.5f);
            game.Screenshot("journey-held-grey");

            // The block fills the gap at (0, 2) and completes row 2.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 0, 2);
            // Cell (3, 2) began as wood, so finding it empty proves the clear has happened; an
            // idle state alone could be the one from before it.
            game.WaitUntil(() => level.gridModule.GetGridObject(3, 2)!.IsEmpty());
            game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
            game.Wait(0.8f);
            game.Screenshot("journey-held-fits");
        });
}
