using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>
/// What a won level opens: the weekly collection and the Treasure Quest at level 30, the brick collection's pictures at
/// level 16.
/// </summary>
public sealed class ActivityEngineScenarios
{
    /// <summary>The weekly collection opens at level 16 and the Treasure Quest at 30.</summary>
    [Theory]
    [InlineData(15, ActivityType.TYPE_COLLECTION)]
    [InlineData(29, ActivityType.TYPE_TREASURE_QUEST)]
    public void WinningTheLevelBeforeTheOpenLevelOpensTheActivitiesAtOnce(int before, int type)
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = before;
            game.SkipLaterHomePrompts();
        });

        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, before + 1).Select(_ => JourneyFixtureLevels.FiveRows())]
            );
            game.Launch();
            game.ReachHome();
            List<int> opened = [];
            EventCenter.AddListener(
                ActivityEvents.OnActivityOpen,
                data => opened.Add(((ActivityData)data!).ActivityType)
            );

            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyFixtureLevels.PlaceTheBarOfFive(game, level);
            game.Wait(1.5f);

            // The level won is the one that reaches the open level, so it opens with it, not a win or a launch later.
            Assert.Equal(before + 1, JourneyLevelManager.Instance.CurLevel);
            Assert.Equal([type], opened);
            Assert.True(
                ActivityManager.Instance.GetActivityData(ActivityId.ID_COLLECTION_02)!.IsOpenNotified
                    || type != ActivityType.TYPE_COLLECTION
            );
        });
    }

    [Fact]
    public void WinningTheLevelBeforeTheBrickCollectionsOpenLevelShowsItsPicturesAtHome() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, 16).Select(_ => JourneyFixtureLevels.FiveRows())]
            );
            game.Launch();
            game.ReachHome();
            game.SkipLaterHomePrompts();
            JourneyLevelManager.Instance.GMSetLevel(15);

            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyFixtureLevels.PlaceTheBarOfFive(game, level);
            game.WaitFor("NextButton", 30);
            game.Wait(1);
            game.Click("HomeButton");
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            bool Idle() =>
                home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle && !HomeEffectManager.Instance.IsPlaying;
            // The weekly collection opens with the same win and pays for its wood: a tap takes each reward.
            for (var taps = 0; taps < 12 && !Idle(); taps++)
            {
                game.Wait(1.5f);
                if (game.IsShown("TapButton"))
                    game.Click("TapButton");
            }
            game.WaitUntil(Idle, seconds: 30);

            // Level 16 opens the pictures, and the win that reached it shows them rather than their lock.
            game.Click("TabBrickCollection");
            game.WaitUntil(() => game.IsShown("CollectionCell") || game.IsShown("LockCard"), what: "the pictures");
            Assert.False(game.IsShown("LockCard"));
            Assert.Equal(
                BrickCollectionInfo.State.Open,
                BrickCollectionManager.Instance.GetCollectionInfo(1)!.CollectionState
            );
        });
}
