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
    [Fact]
    public void WinningTheLevelBeforeTheOpenLevelOpensTheActivitiesAtOnce()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 29;
            game.SkipLaterHomePrompts();
        });

        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, 30).Select(_ => JourneyFixtureLevels.FiveRows())]
            );
            game.Launch();
            game.ReachHome();
            List<int> opened = [];
            EventCenter.AddListener(
                ActivityEvents.OnActivityOpen,
                data => opened.Add(((ActivityData)data!).ActivityType)
            );
            Assert.False(ActivityManager.Instance.GetActivityData(ActivityId.ID_COLLECTION_02)!.IsOpenNotified);

            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyFixtureLevels.PlaceTheBarOfFive(game, level);
            game.Wait(1.5f);

            // The level won is the one that reaches the open level, so both open with it, not a win or a launch later.
            Assert.Equal(30, JourneyLevelManager.Instance.CurLevel);
            Assert.Equal([ActivityType.TYPE_COLLECTION, ActivityType.TYPE_TREASURE_QUEST], opened.Order());
            Assert.True(ActivityManager.Instance.GetActivityData(ActivityId.ID_COLLECTION_02)!.IsOpenNotified);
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
            game.WaitUntil(
                () =>
                    home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle
                    && !HomeEffectManager.Instance.IsPlaying,
                seconds: 30
            );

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
