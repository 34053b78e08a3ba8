using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>The schedule engine as the journey drives it: the weekly collection and the Treasure Quest open at level 30.</summary>
public sealed class ActivityEngineScenarios
{
    private const int Side = JourneyFixtureLevels.Side;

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
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, 30).Select(_ => FiveRows())]);
            game.Launch();
            game.ReachHome();
            List<int> opened = [];
            EventCenter.AddListener(
                ActivityEvents.OnActivityOpen,
                data => opened.Add(((ActivityData)data!).ActivityType)
            );
            Assert.False(ActivityManager.Instance.GetActivityData(ActivityId.ID_COLLECTION_02)!.IsOpenNotified);

            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, Side - 5);
            game.WaitUntil(() => level.isPassLevel, what: "the level won");
            game.Wait(1.5f);

            // The level won is the one that reaches the open level, so both open with it, not a win or a launch later.
            Assert.Equal(30, JourneyLevelManager.Instance.CurLevel);
            Assert.Equal([ActivityType.TYPE_COLLECTION, ActivityType.TYPE_TREASURE_QUEST], opened.Order());
            Assert.True(ActivityManager.Instance.GetActivityData(ActivityId.ID_COLLECTION_02)!.IsOpenNotified);
        });
    }

    // Wood over the top five rows but for their last cells: a bar of five there clears them all and wins.
    private static LevelData FiveRows() =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(0, Side - 1)
                    .SelectMany(x => Enumerable.Range(Side - 5, 5).Select(y => x * Side + y))
                    .Select(index => new LevelGrid(index) { ElementIds = [ItemId.Wood] }),
            ],
            Targets = [new LevelTarget(ItemId.Wood, 5 * (Side - 1))],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [14, 14, 14],
        };
}
