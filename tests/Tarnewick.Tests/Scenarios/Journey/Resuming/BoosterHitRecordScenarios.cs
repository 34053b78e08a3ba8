using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Scenarios.Journey.Controller;

namespace Tarnewick.Tests.Scenarios.Journey.Resuming;

public sealed class BoosterHitRecordScenarios
{
    // Past the level that opens the driller in the shipped defaults, and before the brick collection opens.
    private const int DrillerLevel = 12;
    private const int Row = 3;
    private const int WoodInRow = JourneyFixtureLevels.Side - 1;

    // Longer than the shipped interval between two saves of a level.
    private const float OneSaveInterval = 6;

    /// <summary>
    /// The driller's hits land one by one and count their wood as they land, while the board is recorded after the
    /// last. A level minimised (and so saved) between two hits and killed later comes back with every wood counted
    /// once: what it has collected is what its board has lost.
    /// </summary>
    [Fact]
    public void ALevelSavedWhileTheDrillersHitsLandComesBackCountingEachWoodOnce()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            var level = Enter(game);
            BagManager.Instance.AddItem(ItemId.Driller, 1, true, "test");
            game.Click("Prop13");
            JourneyPointer.TapCell(game, level, 0, Row);
            game.WaitUntil(() => level.targetModule.GetCount(ItemId.Wood) >= 2, what: "the first hits land");
            Assert.True(level.targetModule.GetCount(ItemId.Wood) < WoodInRow, "every hit landed before the save");
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitUntil(() => level.targetModule.GetCount(ItemId.Wood) == WoodInRow, what: "the last hit lands");
            game.Wait(1);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var (resumed, collected, onBoard) = Resume(device);
        Assert.True(resumed);
        Assert.Equal((WoodInRow, 0), (collected, onBoard));
    }

    /// <summary>
    /// A drop while the driller's hits land records the board of its turn at once, with the wood counted so far; the
    /// hits that land after it count more wood on that board. A level minimised (and so saved) after one of them and
    /// killed at once comes back with each wood counted once all the same.
    /// </summary>
    [Fact]
    public void ADropBetweenTheDrillersHitsLetsNoSaveCountTheirWoodTwice()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            var level = Enter(game);
            // A record to come back to that holds the level as it began.
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            BagManager.Instance.AddItem(ItemId.Driller, 1, true, "test");
            game.Click("Prop13");
            JourneyPointer.TapCell(game, level, 0, Row);
            game.WaitUntil(() => level.targetModule.GetCount(ItemId.Wood) >= 2, what: "the first hits land");
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 5, Row + 3);
            var woodAtTheDrop = level.targetModule.GetCount(ItemId.Wood);
            game.WaitUntil(
                () => level.targetModule.GetCount(ItemId.Wood) > woodAtTheDrop,
                what: "a hit lands after the drop's turn is recorded"
            );
            Assert.True(level.targetModule.GetCount(ItemId.Wood) < WoodInRow, "every hit landed before the save");
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var (resumed, collected, onBoard) = Resume(device);
        Assert.True(resumed);
        Assert.Equal(WoodInRow, collected + onBoard);
    }

    private static int WoodOnBoard(JourneyGame level) =>
        level
            .gridModule.GetGrids()
            .Where(cell => cell.y == Row)
            .Sum(cell => cell.elements.items.Count(element => element.Id == ItemId.Wood && !element.IsDeath));

    /// <summary>Enters the level whose row of wood lacks only its last block, past the one that opens the driller.</summary>
    private static JourneyGame Enter(GameDriver game)
    {
        JourneyFixtureLevels.Install(
            game,
            DrillerLevel,
            () =>
            {
                var data = JourneyFixtureLevels.Later();
                data.Grids =
                [
                    .. Enumerable
                        .Range(0, WoodInRow)
                        .Select(x => new LevelGrid(data.GetIndex(x, Row)) { ElementIds = [ItemId.Wood] }),
                ];
                return data;
            }
        );
        game.Launch();
        game.ReachHome();
        DyingElementRemover.PutOn(game);
        JourneyLevelManager.Instance.GMSetLevel(DrillerLevel);
        return JourneyFixtureLevels.EnterLevel(game);
    }

    /// <summary>Launches again and enters the level: whether it resumed, the wood counted, and the wood on its board.</summary>
    private static (bool Resumed, int Collected, int OnBoard) Resume(Device device) =>
        device.RunBare(game =>
        {
            var level = Enter(game);
            return (
                JourneyGameRecordManager.Instance.IsRecoverLevel(),
                level.targetModule.GetCount(ItemId.Wood),
                WoodOnBoard(level)
            );
        });
}
