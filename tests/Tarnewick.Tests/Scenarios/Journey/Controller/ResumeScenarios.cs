using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Controller;

public sealed class ResumeScenarios
{
    // The first level whose hold area is open by default.
    private const int HoldLevel = 12;
    private const int LevelCount = 13;
    private const int Steps = 4;
    private const float OneSaveInterval = 6;

    /// <summary>What a player sees of a level: board, tray, hold area, targets, steps, and the lives in the bag.</summary>
    private sealed record Seen(int Level, string Board, string Tray, int Held, int Wood, int Steps, int Lives);

    [Theory]
    [InlineData("fresh")]
    [InlineData("retry")]
    [InlineData("endless")]
    public void ALevelKilledAfterASaveComesBackAsItWasWithoutALife(string way)
    {
        using var device = new Device();
        // A killed run hands nothing back, so it leaves what it saw in a file.
        var seenFile = device.PathOf("seen-before-kill.txt");
        device.RunBare(game =>
        {
            Launch(game);
            var journey = JourneyLevelManager.Instance;
            if (way == "endless")
            {
                journey.GMSetLevel(LevelCount + 1);
                journey.EndlessLevel = HoldLevel;
            }
            else
            {
                journey.GMSetLevel(HoldLevel);
            }

            var lives = BagManager.Instance.GetItemCount(ItemId.Life);
            var level = JourneyFixtureLevels.EnterLevel(game);
            Assert.Equal(lives - 1, BagManager.Instance.GetItemCount(ItemId.Life));
            if (way == "retry")
            {
                // Every step is played; the revive is refused, and the fail dialog's replay pays a life and starts
                // the level again in the same screen, where the start-of-level guides are offered again.
                for (var step = 0; step < Steps; step++)
                    PlaceSomewhere(game, level);
                game.WaitForForm<AJourneyReviveCUI>();
                game.Click("Close");
                game.WaitForForm<JourneyOverCUI>();
                game.Click("ReplayButton");
                game.WaitUntil(() => level.state is JourneyGame.State.LevelGuide or JourneyGame.State.Playing);
                JourneyPointer.PassGuides(game, level);
                Assert.Equal(lives - 2, BagManager.Instance.GetItemCount(ItemId.Life));
                Assert.Equal(Steps, level.limitModule.GetCount(ItemId.Step));
                Assert.True(level.isFixedBoard);
            }

            ClearTheBottomRow(game, level);
            PlaceSomewhere(game, level);
            ParkInHoldArea(game, level);
            Assert.Equal(JourneyFixtureLevels.Side, level.targetModule.GetCount(ItemId.Wood));
            Assert.Equal(Steps - 2, level.limitModule.GetCount(ItemId.Step));
            Assert.NotNull(level.shapeCacheModule.GetShape());
            Assert.NotEmpty(level.shapeSpawnModule.GetShapes());
            File.WriteAllText(seenFile, See(level).ToString());
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var after = device.RunBare(game =>
        {
            Launch(game);
            var level = JourneyFixtureLevels.EnterLevel(game);
            // The resumed level plays on: its next drop takes a step from what was saved.
            var seen = See(level).ToString();
            PlaceSomewhere(game, level);
            Assert.Equal(Steps - 3, level.limitModule.GetCount(ItemId.Step));
            return seen;
        });
        Assert.StartsWith($"Seen {{ Level = {HoldLevel},", after, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllText(seenFile), after);
    }

    /// <summary>
    /// The first level killed after its guided placement comes back on its saved board and tray; the guided
    /// placement, made once already, does not come again over them.
    /// </summary>
    [Fact]
    public void TheFirstLevelKilledAfterItsGuideComesBackWithoutTheGuide()
    {
        using var device = new Device();
        var seenFile = device.PathOf("seen-before-kill.txt");
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            var level = JourneyFixtureLevels.PlayFirstLevelPastItsGuide(game);
            File.WriteAllText(seenFile, See(level).ToString());
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var after = device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
            var level = JourneyRootMgr.Instance.journeyGame!;
            var guided = level.inDragGuide;
            JourneyPointer.PassGuides(game, level);
            game.Wait(1);
            return (guided, See(level).ToString());
        });
        Assert.Equal((false, File.ReadAllText(seenFile)), after);
    }

    /// <summary>
    /// The first level killed while the goal dialog follows its guided placement comes back to the guide, never to
    /// the guide's board: as any level killed before its board is laid out, it starts again (for another life) and
    /// shows the board, tray and counts that a first start shows.
    /// </summary>
    [Fact]
    public void TheFirstLevelKilledBetweenItsGuideAndItsBoardComesBackToTheGuide()
    {
        string Passed(GameDriver game, JourneyGame level)
        {
            JourneyPointer.PassGuides(game, level);
            game.Wait(1);
            return (See(level) with { Lives = 0 }).ToString();
        }

        JourneyGame Enter(GameDriver game)
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
            return JourneyRootMgr.Instance.journeyGame!;
        }

        var fresh = new Device().RunBare(game =>
        {
            var level = Enter(game);
            game.WaitUntil(() => level.inDragGuide);
            game.Wait(1);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 3, 3);
            return Passed(game, level);
        });

        using var device = new Device();
        device.RunBare(game =>
        {
            var level = Enter(game);
            game.WaitUntil(() => level.inDragGuide);
            game.Wait(1);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 3, 3);
            // Minimised before the dialog turns its page and lays the level's board out, the game saves.
            game.WaitUntil(() => UIManager.Instance.Get<GoalGuideUI>() is not null);
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var after = device.RunBare(game =>
        {
            var level = Enter(game);
            game.Wait(1);
            var guided = level.inDragGuide;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 3, 3);
            return (guided, Passed(game, level));
        });
        Assert.True(after.guided);
        Assert.Equal(fresh, after.Item2);
    }

    /// <summary>The double drones bought before a level still make its drones double once it is resumed.</summary>
    [Fact]
    public void ALevelBegunWithDoubleDronesKeepsThemWhenItIsResumed()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            Launch(game);
            JourneyLevelManager.Instance.GMSetLevel(HoldLevel);
            BagManager.Instance.AddItem(ItemId.DoubleMissile, 1, notifyChange: false, ItemSource.Undefined);
            JourneyLevelManager.Instance.SetReadyItem(ItemId.DoubleMissile, add: true);
            var level = JourneyFixtureLevels.EnterLevel(game);
            Assert.True(level.IsDoubleUav);
            PlaceSomewhere(game, level);
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var resumed = device.RunBare(game =>
        {
            Launch(game);
            return JourneyFixtureLevels.EnterLevel(game).IsDoubleUav;
        });
        Assert.True(resumed);
    }

    private static void Launch(GameDriver game)
    {
        JourneyFixtureLevels.Install(game, LevelCount, Few);
        game.Launch();
        game.ReachHome();
        DyingElementRemover.PutOn(game);
    }

    // A later level of a few steps, so that a retry can be reached by playing them out, whose bottom row lacks
    // only its last block.
    private static LevelData Few()
    {
        var data = JourneyFixtureLevels.Later();
        data.Limits = [new LevelLimit { Id = ItemId.Step, Count = Steps }];
        data.Grids =
        [
            .. Enumerable
                .Range(0, JourneyFixtureLevels.Side - 1)
                .Select(x => new LevelGrid(data.GetIndex(x, 0)) { ElementIds = [ItemId.Wood] }),
        ];
        return data;
    }

    /// <summary>Drops the first tray shape, a single block, into the bottom row's gap, and waits for its wood to arrive.</summary>
    private static void ClearTheBottomRow(GameDriver game, JourneyGame level)
    {
        var view = FirstShape(level);
        Assert.Equal(1, view.data!.id);
        JourneyPointer.DragShape(game, level, view, JourneyFixtureLevels.Side - 1, 0);
        game.WaitUntil(() => level.targetModule.GetCount(ItemId.Wood) == JourneyFixtureLevels.Side);
        game.Wait(1);
    }

    /// <summary>Drags the first tray shape onto the first free place, away from the board's edges, and lets the turn end.</summary>
    private static void PlaceSomewhere(GameDriver game, JourneyGame level)
    {
        var view = FirstShape(level);
        var shape = view.data!;
        var origin = (
            from y in Enumerable.Range(2, JourneyFixtureLevels.Side - 2)
            from x in Enumerable.Range(2, JourneyFixtureLevels.Side - 2)
            let cell = new Vector2Int(x, y)
            where level.gridModule.CanPlace(cell, shape.vectors)
            select cell
        ).First();
        var steps = level.limitModule.GetCount(ItemId.Step);
        JourneyPointer.DragShape(game, level, view, origin.X, origin.Y);
        game.WaitUntil(() => level.limitModule.GetCount(ItemId.Step) < steps);
        game.Wait(1);
    }

    /// <summary>Drags the first tray shape into the middle of the hold area, through the pointer.</summary>
    private static void ParkInHoldArea(GameDriver game, JourneyGame level)
    {
        var view = FirstShape(level);
        var middle = level.shapeCacheContent.Position;
        JourneyPointer.DragShape(
            game,
            level.shapeDragDropHandler,
            view,
            middle + view.data!.GetCenterOffset() * GridInfo.GridScale
        );
        game.WaitUntil(() => level.shapeCacheModule.GetShape() is not null);
        game.Wait(1);
    }

    private static ElementShapeVisual FirstShape(JourneyGame level) =>
        level.shapeSpawnVisual.GetAllShapeInfo().Select(slot => slot.View).First(view => view?.data is not null)!;

    private static Seen See(JourneyGame level) =>
        new(
            level.levelId,
            string.Join(" ", LevelLifeScenarios.Filled(level)),
            string.Join(" ", level.shapeSpawnModule.shapes.Select(shape => shape?.id ?? 0)),
            level.shapeCacheModule.GetShape()?.id ?? 0,
            level.targetModule.GetCount(ItemId.Wood),
            level.limitModule.GetCount(ItemId.Step),
            BagManager.Instance.GetItemCount(ItemId.Life)
        );
}
