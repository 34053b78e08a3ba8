/*
 * Exercises the tray of offered shapes together with the game's spawn module, which counts the
 * elements placed on them. Most tests build a fresh game and tray with the Tray helper; AddShape
 * then makes a shape of wood, id 100, and puts the level rule's element on some of its cells.
 * Further tests cover topping up, what is kept through a revive, saving and recovering slots, and
 * listeners that throw. The second class checks whether shapes in the tray or the hold still fit a
 * nearly full board.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class ElementShapeSpawnModuleTests
{
    [Fact]
    public void ACarriedKindWithWoodsPlaceReplacesTheWoodAndAnyOtherStandsOnWood() =>
        TrayBench.Run(_ =>
        {
            var woodPlace = ElementFactory.CreateKnown(100).Config.place_type;
            // The ids are looked up by place type, so the test needs only one other element of
            // wood's type and one of a different type.
            var sameAsWood = DataElement.GetList().First(row => row.id != 100 && row.place_type == woodPlace).id;
            var otherPlace = DataElement.GetList().First(row => row.place_type != woodPlace).id;
            var id = TrayBench.ShapeId((0, 0), (1, 0), (2, 0));

            foreach (
                var (carried, expected) in new[] { (sameAsWood, $"{sameAsWood}"), (otherPlace, $"100_{otherPlace}") }
            )
            {
                // The weight in fifth place draws five cells, and a three-cell shape caps that at
                // three, so the whole shape carries the element.
                var (game, tray) = Tray(Rule([0, 0, 0, 0, 100], carried));
                Assert.True(tray.AddShape(0, id));
                var shape = tray.shapes[0]!;
                Assert.All(
                    shape.GetGrids(),
                    cell => Assert.Equal(expected, string.Join('_', cell.elements.items.Select(element => element.Id)))
                );
                Assert.Equal(3, game.spawnModule.GetSpwanCount($"{carried}"));
            }
        });

    /// <summary>
    /// No weights, or only zeros, draw nothing and leave plain wood. The sixth weight draws six
    /// cells, cut to the three there are.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0)]
    [InlineData(new float[] { 0, 0, 0 }, 0)]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 9 }, 3)]
    public void TheRuleGoesOnAsManyCellsAsItsWeightsDrawAndNoMoreThanTheShapeHas(float[] weights, int counted) =>
        TrayBench.Run(_ =>
        {
            var (game, tray) = Tray(Rule(weights, 705));
            Assert.True(tray.AddShape(1, TrayBench.ShapeId((0, 0), (1, 0), (2, 0))));
            var cells = tray.shapes[1]!.GetGrids();
            Assert.Equal(counted, cells.Count(cell => cell.elements.items.Exists(element => element.Id == 705)));
            Assert.All(cells, cell => Assert.Equal(100, cell.elements.items[0].Id));
            Assert.Equal(counted, game.spawnModule.GetSpwanCount("705"));
            // No shape has the id 5000: AddShape reports failure and the slot stays empty.
            Assert.False(tray.AddShape(2, 5000));
            Assert.Null(tray.shapes[2]);
        });

    [Fact]
    public void AChainOfCellsCanEndEarlyButTheCountAddedIsTheOneDrawn() =>
        TrayBench.Run(_ =>
        {
            // The fourth weight is the only one above zero, so four cells are drawn each time on a
            // line of five.
            var (game, tray) = Tray(Rule([0, 0, 0, 100], 705));
            var line = TrayBench.ShapeId((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
            HashSet<int> sizes = [];
            for (var i = 0; i < 60; i++)
            {
                // Clear(false) empties the slot but leaves the spawn count, which is why the total
                // at the end covers all 60 shapes.
                tray.Clear(false);
                Assert.True(tray.AddShape(0, line));
                var chosen = tray.shapes[0]!
                    .GetGrids()
                    .Where(cell => cell.elements.Count == 2)
                    .Select(cell => cell.x)
                    .Order()
                    .ToList();
                // The chosen cells are always next to each other.
                Assert.Equal(chosen.Count - 1, chosen[^1] - chosen[0]);
                sizes.Add(chosen.Count);
            }
            // A chain that starts next to an end and runs into it stops short.
            Assert.Equal([2, 3, 4], sizes.Order());
            // Short chains count in full too: a chain that stopped at 2 cells still adds the 4
            // that were drawn.
            Assert.Equal(60 * 4, game.spawnModule.GetSpwanCount("705"));

            var block = new Vector2Int(0, 0);
            // A lone block has no neighbour to chain to and a count of 0 asks for none; both give
            // an empty list.
            Assert.Empty(ElementShapeSpawnModule.GetAdjacentPoints([block], 1));
            Assert.Empty(ElementShapeSpawnModule.GetAdjacentPoints([block, new(1, 0)], 0));
            // The last neighbour is a diagonal one, so a chain may also run across corners.
            Assert.Equal(new Vector2Int(-1, 1), ElementShapeSpawnModule.GetAdjacent(block)[^1]);
        });

    [Fact]
    public void AShortPresetTrayIsToppedUpToThree() =>
        TrayBench.Run(_ =>
        {
            var (_, tray) = Tray(null);
            var id = TrayBench.ShapeId((0, 0), (1, 0), (2, 0));
            tray.FixedSpawnShapes([id]);
            Assert.Equal(3, tray.GetShapeCount());
            Assert.Equal(3, tray.GetShapes().Count);
            Assert.Equal(id, tray.LastShapeIds[0]);
            Assert.Equal(3, tray.LastShapeIds.Count);
            // A tray that still holds shapes is not dealt a new offer.
            Assert.False(tray.TrySpawnShapes());
        });

    [Fact]
    public void ARevivePutsTheThrownAwayElementsBackAndHandsTheirRulesOn() =>
        TrayBench.Run(_ =>
        {
            var (game, tray) = Tray(Rule([0, 0, 0, 0, 100], 705));
            var id = TrayBench.ShapeId((0, 0), (1, 0), (2, 0));
            tray.AddShape(0, id);
            tray.AddShape(1, id);
            Assert.Equal(2, tray.SpawnCount);
            Assert.Equal(6, game.spawnModule.GetSpwanCount("705"));

            // Setup with a new level drops the rules and the count. The 6 is put back by hand so
            // that Clear(true) has the thrown-away elements to take off again.
            game.spawnModule.Setup(new LevelData(), 1, game.targetModule);
            game.spawnModule.AddSpwanCount("705", 6);
            tray.Clear(true);
            Assert.Equal((0, 0), (game.spawnModule.GetSpwanCount("705"), tray.SpawnCount));

            // The new level has no rules of its own: the shapes in slots 0 and 1 still get the kept ones.
            tray.AddShape(1, id);
            tray.AddShape(0, id);
            tray.AddShape(2, id);
            Assert.Equal(
                [true, true, false],
                tray.shapes.Select(shape => shape!.GetGrids().All(cell => cell.elements.Count == 2))
            );
        });

    [Fact]
    public void SavedSlotsComeBackWithoutBeingSavedAgainAndUnknownOnesAreDropped() =>
        TrayBench.Run(_ =>
        {
            var (_, tray) = Tray(null);
            var recorder = new Recorder();
            tray.SetupRecorder(recorder);
            tray.SetupRecorder(recorder);
            var id = TrayBench.ShapeId((0, 0), (1, 0), (2, 0));
            tray.AddShape(2, id);
            Assert.Equal([2], recorder.Slots.Keys);
            // Taken before the Clear below, which also removes the slot from the recorder.
            var saved = recorder.Slots[2];

            tray.Clear(false);
            Assert.Empty(recorder.Slots);
            // An unknown shape id and a slot beyond the three are passed over without an
            // exception; only the last call fills a slot.
            tray.RecoverShape(0, new(5000, []));
            tray.RecoverShape(7, saved);
            tray.RecoverShape(1, saved);
            Assert.Empty(recorder.Slots);
            Assert.Equal((1, true), (tray.GetShapeCount(), tray.HasMiddleShape()));
            Assert.All(tray.shapes[1]!.GetGrids(), cell => Assert.Equal(100, Assert.Single(cell.elements.items).Id));

            // The result is the slot the shape left, or -1 for a shape the tray does not hold.
            Assert.Equal(1, tray.RemoveShape(tray.shapes[1]!, isPlace: true));
            Assert.Equal(-1, tray.RemoveShape(TrayBench.NewShape(id), isPlace: true));
            // The only shape is gone, so the tray is empty and a new offer may come.
            Assert.True(tray.TrySpawnShapes());
            Assert.Equal(3, tray.GetShapeCount());
        });

    [Fact]
    public void AFailureOfTheAdaptiveBookkeepingNeverCostsTheOffer() =>
        TrayBench.Run(bench =>
        {
            bench.Game.ExpectError("a survey without its board");
            var (_, tray) = Tray(null);
            // Stands for any listener that fails while the tray announces the end of one turn and
            // the result of the next.
            Action<object?> failing = _ => throw new NullReferenceException("a survey without its board");
            EventCenter.AddListener(WeaponSurveyModuleEvent.TryEnd, failing);
            EventCenter.AddListener(WeaponSurveyModuleEvent.OnAlgResult, failing);
            try
            {
                Assert.True(tray.TrySpawnShapes());
                Assert.Equal(3, tray.GetShapeCount());
            }
            finally
            {
                // EventCenter is shared, so a listener left behind would go on throwing in
                // whatever runs next.
                EventCenter.RemoveListener(WeaponSurveyModuleEvent.TryEnd, failing);
                EventCenter.RemoveListener(WeaponSurveyModuleEvent.OnAlgResult, failing);
            }
        });

    /// <summary>
    /// Returns an emptied tray on a new game, with counts starting at zero. A null rule gives a
    /// level that puts nothing on the wood.
    /// </summary>
    private static (JourneyGame Game, ElementShapeSpawnModule Tray) Tray(LevelElementSpawnPercent? rule)
    {
        var game = new JourneyGame();
        var level = new LevelData();
        if (rule is not null)
            level.ElementSpawnInfos =
            [
                new()
                {
                    Min = 0,
                    Max = 1000,
                    Percents = [rule],
                },
            ];
        game.spawnModule.Setup(level, 1, game.targetModule);
        // The algorithm is given its game, board and 8 by 8 size before the tray is set up on that
        // game, so offers can be generated as well as added by id.
        var algorithm = new JourneyAlgorithm();
        algorithm.SetJourneyGame(game);
        algorithm.SetDataStructure(game.gridModule);
        algorithm.SetWH(8, 8);
        game.algorithm = algorithm;
        var tray = new ElementShapeSpawnModule();
        tray.Setup(game);
        tray.Clear(false);
        return (game, tray);
    }

    /// <summary>
    /// At 100 percent the rule is not left to chance, which leaves the number of cells to the
    /// weights: the one at index i stands for i + 1 cells.
    /// </summary>
    private static LevelElementSpawnPercent Rule(float[] weights, params int[] ids) =>
        new()
        {
            ElementGrid = { ElementIds = [.. ids] },
            Percent = 100,
            CountWeight = weights,
        };

    /// <summary>
    /// Keeps the latest snapshot for a slot, so the keys of Slots show which slots the tray has
    /// saved and not yet removed.
    /// </summary>
    private sealed class Recorder : IGameShapeRecorder
    {
        public Dictionary<int, ElementShape.ShapeSD> Slots { get; } = [];

        public void AddShape(int index, ElementShape? shape) => Slots[index] = shape!.GetShapeSD();

        public void RemoveShape(int index) => Slots.Remove(index);

        /// <summary>
        /// Stays empty because the test calls the tray's RecoverShape itself.
        /// </summary>
        public void RecoverShapes(ElementShapeSpawnModule shapeSpawnModule) { }
    }
}

/// <summary>
/// Only an upright piece of three fits the board, so a quarter turn changes whether the row or the
/// column can be placed as it stands.
/// </summary>
public sealed class TrayPlaceabilityTests
{
    [Fact]
    public void CountsUseTheUnturnedShapeWhileGreyFollowsTheTurn() =>
        TrayBench.Run(bench =>
        {
            // A board full but for the three cells of column 0 from the bottom.
            var game = new JourneyGame { gridModule = new(8, 8, 1, System.Numerics.Vector2.Zero) };
            game.gridModule.Init();
            foreach (var cell in game.gridModule.GetGrids().Where(cell => cell.x != 0 || cell.y > 2))
                cell.Add(ElementFactory.CreateKnown(100), createVisual: false);
            game.spawnModule.Setup(new LevelData(), 1, game.targetModule);
            var tray = new ElementShapeSpawnModule();
            tray.Setup(game);
            tray.Clear(false);
            // With nothing in the tray the check passes, although no shape was found to fit.
            Assert.True(tray.CheckShapeCanPlace(out var none, out var noneOut));
            Assert.Equal((0, 0), (none, noneOut));

            tray.AddShape(0, TrayBench.ShapeId((0, 0), (1, 0), (2, 0)));
            tray.AddShape(2, TrayBench.ShapeId((0, 0), (0, 1), (0, 2)));
            var (row, column) = (tray.shapes[0]!, tray.shapes[2]!);
            Dictionary<ElementShape, bool> grey = [];
            // Attached before the first check. The column's entry is read as well, so the event
            // must also be raised with false, or the lookup would throw.
            row.OnGrayChange += gray => grey[row] = gray;
            column.OnGrayChange += gray => grey[column] = gray;

            Assert.True(tray.CheckShapeCanPlace(out var can, out var cannot));
            // The column fits the gap and the row does not.
            Assert.Equal((1, 1, true, false), (can, cannot, grey[row], grey[column]));

            row.RotateNext();
            column.RotateNext();
            Assert.True(tray.CheckShapeCanPlace(out can, out cannot));
            // Turned, the row is upright and loses its grey while the column lies flat and gains
            // it. The counts still judge the shapes unturned, so they stay at one each.
            Assert.Equal((1, 1, false, true), (can, cannot, grey[row], grey[column]));
            Assert.Equal((1, 1), (tray.LastCanPlaceCount, tray.LastNotCanPlaceCount));
            // Unplaceable at both checks, the row counts once for the level.
            Assert.Equal(1, game.OneOffGrayCount);

            var hold = new ShapeCacheModule();
            hold.Setup(game);
            Assert.True(hold.CheckCanPlace());
            tray.RemoveShape(column, isPlace: false);
            hold.Add(column);
            // The hold judges the unturned shape too: the column passes although its present turn
            // is grey.
            Assert.True(hold.CheckCanPlace());
            Assert.True(grey[column]);
            tray.RemoveShape(row, isPlace: false);
            hold.Add(row);
            // Unturned, the row has no place, so the hold now fails even though the row would fit
            // in its present turn.
            Assert.False(hold.CheckCanPlace());
            hold.Shutdown();
        });
}
