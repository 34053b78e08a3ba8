/*
 * Checks the shipped levels against the game's own loaders, board and tables. Each test runs
 * inside a launched game that has reached home; several walk the levels by number or through the
 * release index, and collect readable fault strings so that one failing run can name many levels
 * at once. LevelAudit judges a level by itself, while the tests add what shows only on a built
 * board or across levels, such as full lines and the order in which families and boosters first
 * appear. UnhittablePoints builds a short-lived board of its own to test where a booster's guide
 * aims.
 */
using System.Numerics;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Tables;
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

            // With no faults the joined text is empty and the line ends in ": ", which is what the
            // assert looks for. A fault's text or "does not load" ends the line differently and
            // fails it. The count in report[0] is skipped there, so level 1 stands in report[1].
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
                // Each level gets its own board: Init first, then LoadFixedBoard to put the
                // level's cells on it, and Clear when its lines have been checked.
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
                // A row is reported when each of its cells is blocked and no guide point lies in
                // it. At a width of 8, blocked cells (0,2) to (7,2) give "row 2", unless a guide
                // point has Y = 2. Without guide points the row is not excused, since All is true
                // for an empty list.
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
    public void EachFamilyComesFirstAloneOnABoardAndEachBoosterIsTaughtWhereItOpens() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var index = Assert.IsType<PuzzleDataConfigSO>(
                LevelAssets.ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex))
            );
            List<string> faults = [];
            HashSet<int> known = [];
            // Maps a booster to the level that teaches it. A later level with the same guide
            // overwrites the number, so the last one is compared with the unlock level.
            Dictionary<int, int> taught = [];
            foreach (var (k, slot) in index.levels.Index())
            {
                var number = k + 1;
                HashSet<int> shown = [];
                foreach (var id in slot.ids)
                {
                    var level = Assert.IsType<LevelData>(
                        LevelAssets.ReadLevel(LevelAssets.LevelAddress(LevelAssets.BuiltIn, id))
                    );
                    faults.AddRange(LevelAudit.Faults(level).Select(fault => $"{number} {id}: {fault}"));
                    // The board's families are added before the shapes are looked at, so a family
                    // that a level has on both is accepted. Boards of earlier ids in the same slot
                    // count too, those of later ids do not.
                    shown.UnionWith(Families(level.Grids.SelectMany(cell => cell.ElementIds)));

                    var carried = level.ElementSpawnInfos.SelectMany(info => info.Percents);
                    foreach (var family in Families(carried.SelectMany(percent => percent.ElementGrid.ElementIds)))
                    {
                        if (!known.Contains(family) && !shown.Contains(family))
                            faults.Add($"{number} {id}: the family {family} comes first on the shapes");
                    }
                    if (level.GuidePropId != 0)
                    {
                        taught[level.GuidePropId] = number;
                        // The turn's guide turns the middle shape of the first tray, so turning has to show.
                        if (
                            level.GuidePropId == ItemId.Spin
                            && !(level.PreShapeIds is [_, var middle, ..] && Turns(middle))
                        )
                            faults.Add($"{number} {id}: the turn's guide shows a shape that turning leaves the same");
                        faults.AddRange(
                            UnhittablePoints(level).Select(point => $"{number} {id}: {point} is no target")
                        );
                    }
                }
                // What a new family leaves behind may come first beside it, so that the player meets both at once.
                var fresh = shown.Except(known).ToList();
                // New families that another new family leaves behind are taken out before
                // counting. Say 3 and 5 are new: if 3 spawns 5, only 3 is left and the level
                // passes; if neither spawns the other, both remain and are reported.
                if (fresh.Except(fresh.SelectMany(Offspring)).ToList() is { Count: > 1 } several)
                    faults.Add($"{number}: the families {string.Join(", ", several)} come first together");
                known.UnionWith(shown);
            }

            Assert.Empty(faults);
            // By the last level the boards must have shown exactly the families of the element
            // table. Both sides are sorted because a set promises no order. Below, a booster that
            // no level teaches reads as 0.
            Assert.Equal(Families(DataElement.GetList().Select(row => row.id)).Order(), known.Order());
            foreach (var booster in (int[])[ItemId.Spin, ItemId.Hammer, ItemId.Driller, ItemId.Anvil])
                Assert.Equal(
                    GameSettingManager.Instance.GetPropUnlockLevel(booster),
                    taught.GetValueOrDefault(booster)
                );

            // Joins what each row of the family spawns on death and on damage, then maps the
            // spawned ids back to families. A row with no entry for one of them adds nothing for
            // it.
            static HashSet<int> Offspring(int family) =>
                Families(
                    DataElement
                        .GetList()
                        .Where(row => row.element_type == family)
                        .SelectMany(row =>
                            (ElementConfig.TryGetDeathElement(row.id, out var death) ? death.SpawnElements : []).Concat(
                                ElementConfig.TryGetDamageElement(row.id, out var damage) ? damage.SpawnElements : []
                            )
                        )
                        .Select(spawn => spawn.Id)
                );

            // A quarter turn takes (x, y) to (y, -x), and the two outlines are compared after
            // Normal. A bar (0,0),(1,0) becomes (0,0),(0,-1), shifted to (0,0),(0,1), so it turns.
            // A 2 by 2 square gives the same four cells and does not.
            static bool Turns(int shape)
            {
                var cells = DataShape_Block.Get(shape)!.shape_info.Select(Utility.ParseVector2Int).ToList();
                var turned = cells.Select(cell => new Vector2Int(cell.Y, -cell.X)).ToList();
                return !Normal(cells).SetEquals(Normal(turned));
            }

            // Shifts the cells until the smallest X and Y are 0, because a turn makes coordinates
            // negative and only the outline should count.
            static HashSet<Vector2Int> Normal(List<Vector2Int> cells) =>
                [.. cells.Select(cell => new Vector2Int(cell.X - cells.Min(c => c.X), cell.Y - cells.Min(c => c.Y)))];

            // An id without a table row, or with type 0, is dropped, so callers can pass ids
            // straight from boards and shapes.
            static HashSet<int> Families(IEnumerable<int> kinds) =>
                [.. kinds.Select(kind => DataElement.Get(kind)?.element_type ?? 0).Where(type => type != 0)];
        });

    [Fact]
    public void TheBoardsUseEverySpawnRuleAndAKindThatGrowsBack() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var index = Assert.IsType<PuzzleDataConfigSO>(
                LevelAssets.ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex))
            );
            var kinds = index
                .levels.SelectMany(slot => slot.ids)
                .Select(id => LevelAssets.ReadLevel(LevelAssets.LevelAddress(LevelAssets.BuiltIn, id))!)
                .SelectMany(level => level.Grids.SelectMany(cell => cell.ElementIds))
                .Distinct()
                .Select(DataElement.Get)
                .OfType<DataElement>()
                .ToList();
            // A position type counts only when its spawn list has entries, so a kind that spawns
            // nothing uses no rule. The set must be exactly 0 to 5: a missing rule fails the test
            // and so does an additional one.
            var rules = kinds
                .SelectMany(kind =>
                    (kind.death_spawn_elements.Count > 0 ? [kind.death_spawn_pos_type] : (int[])[]).Concat(
                        kind.damage_spawn_elements.Count > 0 ? [kind.damage_spawn_pos_type] : []
                    )
                )
                .ToHashSet();

            Assert.Equal([0, 1, 2, 3, 4, 5], rules.Order());
            Assert.Contains(kinds, kind => kind.shape_turn_regain_hp > 0 || kind.shape_place_regain_hp > 0);
        });

    [Fact]
    public void TheLastLevelLeadsIntoEndlessRoundsOfShippedLevels() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var journey = JourneyLevelManager.Instance;
            journey.CurLevel = JourneyUtil.PuzzleLevelCount;
            Assert.False(journey.IsEndless);

            EventCenter.Send(JourneyGameEvent.LevelStart);
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            Assert.True(journey.IsEndless);
            // Read once, so that the number checked against the range is also the one loaded. Both
            // ends of the range are allowed.
            var replayed = journey.LevelToPlay;
            Assert.InRange(replayed, JourneyLevelManager.EndlessStartLevel, JourneyUtil.PuzzleLevelCount);
            var level = Assert.IsType<LevelData>(JourneyUtil.LoadPuzzleLevelData(replayed, rawLoad: false));
            Assert.Equal(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex), level.Version);
        });

    // The cells a booster's guide offers that its strike could not hurt: the hammer hits its own cell, the drill
    // its row and the anvil its column.
    private static IEnumerable<string> UnhittablePoints(LevelData level)
    {
        var board = new ElementGridSys(level.Width, level.Height, 1, Vector2.Zero);
        board.Init();
        board.LoadFixedBoard(level);
        // One cell that can be hit is enough for a point to pass, so a drill may aim at an
        // unhurtable cell if another in its row can be hurt.
        IEnumerable<ElementGrid> Struck(LevelGridPoint point) =>
            level.GuidePropId switch
            {
                ItemId.Driller => Enumerable.Range(0, level.Width).Select(x => board.GetGridObject(x, point.Y)!),
                ItemId.Anvil => Enumerable.Range(0, level.Height).Select(y => board.GetGridObject(point.X, y)!),
                _ => [board.GetGridObject(point.X, point.Y)!],
            };
        // The turn is not aimed at a cell, so it yields nothing here. Any other booster needs at
        // least one point, and an empty list is itself reported as "no point".
        var points = level.GuidePropId == ItemId.Spin ? [] : level.GuidePropPoints;
        var missed =
            points.Count == 0 && level.GuidePropId != ItemId.Spin
                ? ["no point"]
                : points
                    .Where(point => !Struck(point).Any(cell => cell.CanHit(1)))
                    .Select(point => $"({point.X},{point.Y})");
        // The query is lazy and asks the board's cells, so it has to run before the board is
        // cleared.
        var result = missed.ToList();
        board.Clear();
        return result;
    }

    [Fact]
    public void TheFirstLevelsGuideFitsItsBoardAndItsTray() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Refresh comes before the guide is read. A guide missing at any step becomes an empty
            // list, so Single fails with a clear assert and not a null reference.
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
            // The order matters: all of these are audited, but only the first two, picked by
            // Take(2), must show the whole element table between them.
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
