/*
 * Builds a bonus level with one gap in row 0, drops a single block into it and takes one picture
 * at once and another 1.5 seconds later. Registration comes before launch and the choice of level
 * before entry, because each step uses what the one before it set up.
 */
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>A clear in a bonus level, just after the drop and once it has settled: an ordinary clear, not a win.</summary>
internal static class JourneyBonusClearTour
{
    [Tour]
    private static void JourneyBonusClear(Device device) =>
        device.RunBare(game =>
        {
            var side = JourneyFixtureLevels.Side;
            var bonus = JourneyFixtureLevels.Level(side, 2, JourneyFixtureLevels.Goal.Bonus);
            // Wood fills x = 0 to side - 2, so (side - 1, 0) is the only gap in the row and the
            // one block dropped there completes it.
            bonus.Grids =
            [
                .. Enumerable
                    .Range(0, side - 1)
                    .Select(x => new LevelGrid(bonus.GetIndex(x, 0)) { ElementIds = [ItemId.Wood] }),
            ];
            bonus.PreShapeIds = [1, 1, 1];
            JourneyFixtureLevels.Register(game, [JourneyFixtureLevels.First(), bonus]);
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            // Levels count from 1, so 2 picks the second one registered, the bonus level.
            JourneyLevelManager.Instance.CurLevel = 2;
            var level = JourneyFixtureLevels.EnterLevel(game);
            game.Wait(1);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), side - 1, 0);
            game.Screenshot("journey-bonus-clear");
            game.Wait(1.5f);
            game.Screenshot("journey-bonus-clear-settled");
        });
}
