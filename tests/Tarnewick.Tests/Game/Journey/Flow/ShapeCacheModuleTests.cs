/*
 * Tests the hold area from two sides: on which levels it opens, and how a held shape is saved and
 * brought back. The opening tests set or leave the remote topics, refresh ShapeCacheTovak and then
 * start levels on one module. The saving tests send shapes through EventCenter or call Recover,
 * while a Recorder logs what the module reports. Some results are read from static members of
 * ShapeCacheModule, so each test shuts its module down at the end.
 */
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class ShapeCacheModuleTests
{
    /// <summary>
    /// The expected text pairs each level with the module's Switch after it starts. With an open
    /// level of 5 and the free method, 4 is closed and 5, 9 and 6 are open; the second visit to 4
    /// closes it again. With the switch off, or with the ad method, no level opens by itself.
    /// </summary>
    [Theory]
    [InlineData(false, "free", "4:False 5:False 9:False 4:False 6:False")]
    [InlineData(true, "free", "4:False 5:True 9:True 4:False 6:True")]
    [InlineData(true, "ad", "4:False 5:False 9:False 4:False 6:False")]
    public void TheHoldAreaOpensFromTheOpenLevelOnEveryLevelAfterALockedOne(bool on, string unlock, string expected) =>
        TrayBench.Run(bench =>
        {
            bench
                .Topics.Set<TopicShapeCache>("switch", on)
                .Set<TopicShapeCache>("open_condition", $$"""{"open_level": 5, "unlock_method": "{{unlock}}"}""");
            // Reads the topics set just above, so it has to come after them and before the levels
            // start.
            ShapeCacheTovak.Refresh(change: true);
            var game = new JourneyGame();
            var module = new ShapeCacheModule();
            module.Setup(game);

            List<string> seen = [];
            foreach (var level in new[] { 4, 5, 9, 4, 6 })
            {
                // StartLevel judges the level by this id, so the id is set first.
                game.levelId = level;
                module.StartLevel();
                seen.Add($"{level}:{module.Switch}");
            }
            Assert.Equal(expected, string.Join(' ', seen));
            module.Shutdown();
        });

    [Fact]
    public void TheShippedDefaultsMakeTheHoldAreaFree() =>
        TrayBench.Run(_ =>
        {
            // No topic is set here, so the refresh leaves the shipped defaults in force.
            ShapeCacheTovak.Refresh(change: true);
            var game = new JourneyGame { levelId = 300 };
            var module = new ShapeCacheModule();
            module.Setup(game);
            module.StartLevel();
            Assert.Equal((true, false, true), (module.Switch, module.IsLock, ShapeCacheModule.IsOpen));
            module.Shutdown();
        });

    [Fact]
    public void AHeldShapeIsSavedAndComesBackWithItsElementsUnturned() =>
        TrayBench.Run(_ =>
        {
            // A corner of three blocks looks different after a turn, so a restored shape that kept
            // its rotation would be noticed.
            var shape = TrayBench.NewShape(TrayBench.ShapeId((0, 0), (0, 1), (1, 0)));
            foreach (var cell in shape.GetGrids())
                shape.Add(new(cell.x, cell.y), ElementFactory.CreateKnown(100));
            // Gives one cell different content, so that elements restored to the wrong cells would
            // show.
            shape.Add(new(1, 0), ElementFactory.CreateKnown(705));
            shape.RotateNext();

            var recorder = new Recorder();
            var module = new ShapeCacheModule();
            module.SetupRecorder(recorder);
            // Registering the same recorder twice must not report a shape twice; the single saved
            // entry below proves it.
            module.SetupRecorder(recorder);
            // A payload that is not a shape is ignored, and the hold area stays empty.
            EventCenter.Send(ShapeCacheEvent.AddShape, "not a shape");
            Assert.True(module.IsEmpty());
            EventCenter.Send(ShapeCacheEvent.AddShape, shape);
            Assert.Equal((ShapeSource.Cache, shape.id), (shape.source, ShapeCacheModule.CacheShapeId));
            var saved = Assert.Single(recorder.Saved);

            module.Remove();
            Assert.Null(ShapeCacheModule.CacheShapeId);
            // The recorder logs a removal as null.
            Assert.Null(recorder.Saved[^1]);

            ElementShapeVisual? shown = null;
            module.OnRecoverShape += view => shown = view;
            module.Recover(saved!);
            var back = module.GetShape()!;
            Assert.Same(back, shown?.data);
            // The shape was turned before it was held, yet it returns with its original offsets.
            Assert.Equal(shape.originVectors, back.vectors);
            Assert.Equal(Text(saved), Text(back.GetShapeSD()));
            // The two entries are the add and the removal: recovering a shape is not saved again.
            Assert.Equal(2, recorder.Saved.Count);
            module.Shutdown();
        });

    [Fact]
    public void ASavedShapeThatTheCatalogueNoLongerKnowsIsDropped() =>
        TrayBench.Run(_ =>
        {
            var module = new ShapeCacheModule();
            var raised = false;
            module.OnRecoverShape += _ => raised = true;
            // Neither id is in the catalogue. Recover must drop such a shape without raising the
            // event or leaving an id behind.
            module.Recover(new(-3, []));
            module.Recover(new(5000, []));
            Assert.Equal((true, false, (int?)null), (module.IsEmpty(), raised, ShapeCacheModule.CacheShapeId));
            module.Shutdown();
        });

    /// <summary>
    /// Gives text such as "0,0:100 0,1:100", with the ids of one cell joined by underscores. The
    /// cells are sorted, so their saved order does not matter, but the order of elements within a
    /// cell does.
    /// </summary>
    private static string Text(ElementShape.ShapeSD? saved) =>
        saved is null
            ? ""
            : string.Join(
                ' ',
                saved
                    .Grids.Select(grid => $"{grid.X},{grid.Y}:{string.Join('_', grid.Datas.Select(d => d.Id))}")
                    .Order()
            );

    private sealed class Recorder : IGameShapeCacheRecorder
    {
        /// <summary>
        /// Holds one entry per call in call order: the saved data for an add, null for a removal.
        /// </summary>
        public List<ElementShape.ShapeSD?> Saved { get; } = [];

        public void AddShape(ElementShapeVisual shape) => Saved.Add(shape.data?.GetShapeSD());

        public void RemoveShape() => Saved.Add(null);

        /// <summary>
        /// Does nothing because the tests hand saved shapes to Recover themselves.
        /// </summary>
        public void RecoverShapes(ShapeCacheModule shapeCacheModule) { }
    }
}
