/*
 * Checks when a level cut short by a killed app is picked up again at the next launch, and when it
 * is not. Each Run on the same Device is one launch, so a later launch knows only what an earlier
 * one stored. A launch usually goes through Enter, StartLevel, Collect and SaveAndKill in that
 * order; Enter comes first because it decides whether the record is resumed or begun anew. Within
 * a launch the helpers all work on the record held by JourneyGameRecordManager.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Resuming;

public sealed class UnfinishedLevelTests
{
    private const int Gem = 201;
    private const float OneSaveInterval = 6;

    [Fact]
    public void AKilledLevelComesBackWithItsCountsStepsAndShapesDealt()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Assert.False(Enter());
            var level = StartLevel();
            Collect(level, 3);
            // Three single steps out of the 20 that StartLevel allows leave the 17 expected after
            // the relaunch.
            foreach (var _ in Enumerable.Range(0, 3))
                level.limitModule.Use(new Item(ItemId.Step, 1));
            (level.PresetShapeIndex, level.shapeSpawnModule.SpawnCount) = (2, 4);
            SaveAndKill(game, wait: OneSaveInterval);
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.True(Enter());
            var level = StartLevel();
            Assert.Equal((3, 17, 2, 4), Progress(level));
            Assert.True(JourneyGameRecordManager.Instance.IsRecoverLevel());
        });
    }

    [Fact]
    public void ARetryIsRecordedAndALevelEndedJustBeforeTheNextOneCannotWipeItsRecord()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Enter();
            Collect(StartLevel(), 5);

            // Lost and played again at once: the retry does not pass through the entry flow.
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Over);
            // Started without Enter, the retry must still begin at 0 gems and 20 steps. Its single
            // gem is what the next launch has to find, not the 5 of the lost game.
            var retry = StartLevel();
            Assert.Equal((0, 20, 0, 0), Progress(retry));
            Collect(retry, 1);
            SaveAndKill(game, wait: OneSaveInterval);
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.True(Enter());
            Assert.Equal(1, StartLevel().targetModule.GetCount(Gem));

            // The record of the won level is deleted in the background while the next level is recorded.
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Pass);
            Assert.False(JourneyGameRecordManager.Instance.IsRecoverLevel());
            Enter();
            // Two gems tell this record apart from that of the won level, which held 1. The pause
            // follows without a wait, so the delete and the new write come close together.
            Collect(StartLevel(), 2);
            SaveAndKill(game, wait: 0);
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.True(Enter());
            Assert.Equal(2, StartLevel().targetModule.GetCount(Gem));
        });
    }

    [Fact]
    public void AnEndlessRoundResumesTheLevelThatWasPlayed()
    {
        const int Played = 7;
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            var journey = JourneyLevelManager.Instance;
            // One past the last level puts the journey into the endless rounds. Setting
            // EndlessLevel then fixes which level is played, so the next launch has a known number
            // to find.
            journey.GMSetLevel(journey.MaxLevel + 1);
            journey.EndlessLevel = Played;
            Enter();
            Collect(StartLevel(), 1);
            SaveAndKill(game, wait: 0);
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.True(JourneyLevelManager.Instance.IsEndless);
            // Home already shows the round that is played on, not one drawn afresh.
            Assert.Equal(Played, JourneyLevelManager.Instance.LevelToPlay);
            Assert.True(Enter());
            Assert.Equal(Played, JourneyLevelManager.Instance.LevelToPlay);
        });
    }

    [Fact]
    public void PlayStatisticsAddUpAcrossLaunchesAndIntoTheReportOfTheResumedLevel()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Enter();
            var level = StartLevel();
            Collect(level, 1);
            level.PlaceCount = 30;
            // playTime is a running total, so only the last value, 40, counts for this launch and
            // not the sum of 75.
            foreach (var seconds in new[] { 10, 25, 40 })
            {
                level.playTime = seconds;
                JourneyGameRecordManager.Instance.RecordEs(level);
            }
            SaveAndKill(game, wait: 0);
        });

        var reports = device.Run(game =>
        {
            game.ReachHome();
            Enter();
            var level = StartLevel();
            foreach (var seconds in new[] { 5, 12 })
            {
                level.playTime = seconds;
                JourneyGameRecordManager.Instance.RecordEs(level);
            }
            // Each report brings this launch's own time, and only the earlier launch is added: 12
            // + 40 = 52 and 20 + 40 = 60, with 0 + 30 from PlaceCount. The second call adds the
            // same 40, so asking does not use the stored total up.
            return new[] { 12, 20 }
                .Select(seconds =>
                {
                    JObject report = new()
                    {
                        ["v1"] = seconds,
                        ["v8"] = 0,
                        ["v10"] = 0,
                    };
                    JourneyGameRecordManager.Instance.TryRecoverEs(report);
                    return $"{report["v1"]} {report["v8"]} {report["v10"]}";
                })
                .ToList();
        });
        Assert.Equal(["52 0 30", "60 0 30"], reports);
    }

    [Theory]
    [InlineData("topic poster-90a7q4xiv", false)]
    [InlineData("topic poster-8ywiwvsek", true)]
    [InlineData("revive offer", false)]
    [InlineData("revive offer, revived", true)]
    [InlineData("revive offer, lost, entered again", true)]
    public void ALevelDoesNotResumeAfterAListedTopicArrivedOrAtTheReviveOffer(string happening, bool resumes)
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Enter();
            Collect(StartLevel(), 1);
            // The case's text is its script: what follows "topic " is sent as the topic, and the
            // checks below go by how the text begins and ends. "revive offer, revived" sends
            // ShowRevive and then ReviveSuccess.
            if (happening.StartsWith("topic ", StringComparison.Ordinal))
                EventCenter.Send(SkarvelEvent.OnTopicConfigFetched, happening["topic ".Length..]);
            if (happening.StartsWith("revive offer", StringComparison.Ordinal))
                EventCenter.Send(JourneyGameEvent.ShowRevive);
            if (happening.EndsWith("revived", StringComparison.Ordinal))
                EventCenter.Send(JourneyGameEvent.ReviveSuccess);
            // Entering again after the loss begins a new record, so the offer made in the lost
            // game no longer keeps the level from resuming.
            if (happening.EndsWith("entered again", StringComparison.Ordinal))
            {
                EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Over);
                Enter();
                Collect(StartLevel(), 1);
            }
            SaveAndKill(game, wait: 0);
        });
        var resumed = device.Run(game =>
        {
            game.ReachHome();
            return Enter();
        });
        Assert.Equal(resumes, resumed);
    }

    [Fact]
    public void NothingPlayedNothingResumes()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Enter();
            // No Collect follows, so no board is recorded, and even the wait and the pause must
            // leave nothing to resume.
            StartLevel();
            SaveAndKill(game, wait: OneSaveInterval);
        });
        device.Run(game =>
        {
            game.ReachHome();
            game.ReachHome();
            Assert.False(Enter());
        });
    }

    /// <summary>Asks the record as the entry flow does, and answers whether the level is resumed.</summary>
    private static bool Enter()
    {
        var record = JourneyGameRecordManager.Instance;
        if (record.TryRecoverBeforeEnterLevel())
            return true;
        // Reached only when nothing is resumed; a resumed level must keep its record.
        record.ClearAndRecordBeforeGameStart();
        return false;
    }

    /// <summary>
    /// Builds a level by hand, with a target of 10 gems and 20 steps, which no test here uses up.
    /// The target counts are recovered last, after Setup and Clear have put the module in its
    /// starting state and the record knows the level.
    /// </summary>
    private static JourneyGame StartLevel()
    {
        var record = JourneyGameRecordManager.Instance;
        var level = new JourneyGame { levelId = JourneyLevelManager.Instance.LevelToPlay };
        level.targetModule.Setup(new LevelBagModule(), [new LevelTarget(Gem, 10)]);
        level.targetModule.Clear();
        level.limitModule.Setup([new LevelLimit { Id = ItemId.Step, Count = 20 }]);
        level.limitModule.Start();
        record.Start(level);
        if (record.IsRecoverLevel())
            level.targetModule.TryRecover();
        return level;
    }

    /// <summary>Collects gems as a turn does, which records the board that they came from after them.</summary>
    private static void Collect(JourneyGame level, int gems)
    {
        level.targetModule.Collect(new Item(Gem, gems), false);
        JourneyGameRecordManager.Instance.RecordBoard(level.gridModule);
    }

    private static (int Gems, int Steps, int PresetShapes, int Shapes) Progress(JourneyGame level) =>
        (
            level.targetModule.GetCount(Gem),
            level.limitModule.GetCount(ItemId.Step),
            level.PresetShapeIndex,
            level.shapeSpawnModule.SpawnCount
        );

    /// <summary>
    /// The write runs in the background, so the kill has to wait until Written is completed;
    /// otherwise the next launch could find an older record or none. With a wait of 0 the pause
    /// follows the last turn at once.
    /// </summary>
    private static void SaveAndKill(GameDriver game, float wait)
    {
        game.Wait(wait);
        EventCenter.Send(ApplicationEvent.OnPause, true);
        game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
        game.Kill();
    }
}
