using System.Numerics;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Levels;

public sealed class ShippedLevelTests
{
    [Fact]
    public void EveryShippedLevelLoadsFromItsIndexAndCanBeWon()
    {
        using var device = new Device();
        var report = device.Run(game =>
        {
            game.ReachHome();
            List<string> lines = [$"{JourneyUtil.PuzzleLevelCount}"];
            for (var number = 1; number <= JourneyUtil.PuzzleLevelCount; number++)
            {
                var level = JourneyUtil.LoadPuzzleLevelData(number, rawLoad: true);
                lines.Add(Judged(number, level));
            }

            // The endless rounds after the last level play levels that no index names.
            var endless = JourneyLevelManager.EndlessStartLevel;
            foreach (var _ in Enumerable.Range(0, 3))
                lines.Add(Judged(endless, JourneyUtil.LoadPuzzleLevelData(endless, rawLoad: true)));
            return lines;

            static string Judged(int number, LevelData? level) =>
                level is null
                    ? $"{number}: does not load"
                    : $"{number} {level.Res}: {string.Join("; ", LevelAudit.Faults(level))}";
        });

        Assert.True(int.Parse(report[0]) >= 20, $"{report[0]} levels");
        Assert.All(report.Skip(1), line => Assert.EndsWith(": ", line));
        Assert.StartsWith("1 PuzzleData/Res/1200129:", report[1]);
    }

    [Fact]
    public void NoShippedLevelStartsWithALineThatNoShapeCanEverComplete() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<string> full = [];
            for (var number = 1; number <= JourneyUtil.PuzzleLevelCount; number++)
            {
                var level = Assert.IsType<LevelData>(JourneyUtil.LoadPuzzleLevelData(number, rawLoad: true));
                var board = new ElementGridSys(level.Width, level.Height, 1, Vector2.Zero);
                board.Init();
                board.LoadFixedBoard(level);
                var blocked = board
                    .GetGrids()
                    .Where(cell => !cell.CanPlace())
                    .Select(cell => (cell.x, cell.y))
                    .ToHashSet();
                // A booster's guide may aim at a full line on purpose.
                var guided = level.GuidePropPoints;
                for (var y = 0; y < level.Height; y++)
                {
                    if (
                        Enumerable.Range(0, level.Width).All(x => blocked.Contains((x, y))) && guided.All(p => p.Y != y)
                    )
                        full.Add($"{number}: row {y}");
                }
                for (var x = 0; x < level.Width; x++)
                {
                    if (
                        Enumerable.Range(0, level.Height).All(y => blocked.Contains((x, y)))
                        && guided.All(p => p.X != x)
                    )
                        full.Add($"{number}: column {x}");
                }
                board.Clear();
            }
            Assert.Empty(full);
        });

    [Fact]
    public void TheFirstLevelsGuideFitsItsBoardAndItsTray() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            LevelGuideTovak.Refresh();
            var guide = Assert.Single(LevelGuideTovak.NewUserLevelGuideInfo?.place_guide?.guide_info ?? []);
            var level = Assert.IsType<LevelData>(JourneyUtil.LoadPuzzleLevelData(1, rawLoad: true));
            Assert.Equal("1200129", level.Res?.Split('/')[^1]);
            Assert.InRange(guide.pos_info, 1, 3);
            Assert.NotNull(Tarnewick.Game.Storage.Tables.DataShape_Block.Get(guide.shape_id));
        });

    [Fact]
    public void TheFixturesShowEveryKindAtEveryHitPointLevel() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            string[] names = ["kinds-1", "kinds-2", "chain-1", "out-of-steps", "stuck-1"];
            var all = names.Select(name => Assert.IsType<LevelData>(LevelAssets.ReadFixture(name))).ToList();
            Assert.All(all, level => Assert.Empty(LevelAudit.Faults(level)));
            var levels = all.Take(2);
            Assert.Equal(
                Tarnewick.Game.Storage.Tables.DataElement.GetList().Select(row => row.id).Order(),
                levels.SelectMany(level => level.Grids).SelectMany(cell => cell.ElementIds).Distinct().Order()
            );
        });
}
