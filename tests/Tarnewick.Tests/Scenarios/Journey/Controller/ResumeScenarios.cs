using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Controller;

public sealed class ResumeScenarios
{
    // The first level whose hold area is open by default.
    private const int HoldLevel = 12;
    private const int LevelCount = 13;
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

            var level = JourneyFixtureLevels.EnterLevel(game);
            if (way == "retry")
            {
                LevelLifeScenarios.Place(level, level.shapeSpawnModule.GetShapes()[0], new Vector2Int(4, 4));
                // The attempt is lost; the fail dialog's replay pays a life and starts the level again in the
                // same screen, where the start-of-level guides are offered again to a player who has won none.
                var steps = 0;
                EventCenter.AddListener(JourneyStepGuideEvent.Play, _ => steps++);
                level.EndGame(JourneyGame.GameEndType.Over, true);
                game.Click("ReplayButton");
                game.WaitUntil(() => level.state != JourneyGame.State.Over);
                JourneyPointer.PassGuides(game, level);
                Assert.Equal(1, steps);
                Assert.True(level.isFixedBoard);
            }

            Play(game, level);
            Assert.Equal(3, level.shapeSpawnModule.GetShapes().Count);
            Assert.Equal(JourneyFixtureLevels.Steps - 2, level.limitModule.GetCount(ItemId.Step));
            Assert.Equal(1, level.shapeCacheModule.GetShape()?.id);
            File.WriteAllText(seenFile, See(level).ToString());
            game.Wait(OneSaveInterval);
            EventCenter.Send(ApplicationEvent.OnPause, true);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var after = device.RunBare(game =>
        {
            Launch(game);
            return See(JourneyFixtureLevels.EnterLevel(game)).ToString();
        });
        Assert.StartsWith($"Seen {{ Level = {HoldLevel},", after, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllText(seenFile), after);
    }

    private static void Launch(GameDriver game)
    {
        JourneyFixtureLevels.Install(game, LevelCount);
        // The hold area's shape view is built by the tray's own views, which a bare board may lack.
        game.AllowError("pfElementShapeVisual");
        game.Launch();
        game.ReachHome();
        DyingElementRemover.PutOn(game);
    }

    // Two placements and a shape parked in the hold area, each doing what its drop does: a step, a refill.
    private static void Play(GameDriver game, JourneyGame level)
    {
        LevelLifeScenarios.Place(level, level.shapeSpawnModule.GetShapes()[0], new Vector2Int(3, 3));
        level.limitModule.Use(new Item(ItemId.Step, 1));
        game.Wait(1);
        LevelLifeScenarios.Place(level, level.shapeSpawnModule.GetShapes()[0], new Vector2Int(5, 5));
        level.limitModule.Use(new Item(ItemId.Step, 1));
        game.Wait(1);
        var parked = level.shapeSpawnModule.GetShapes()[0];
        level.shapeSpawnModule.RemoveShape(parked, false);
        level.shapeCacheModule.Add(parked);
        level.SpawnNextShapes();
        game.Wait(1);
    }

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
