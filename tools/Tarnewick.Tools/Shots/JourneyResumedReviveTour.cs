/*
 * Loses a level for want of steps, revives it with coins and kills the game, then enters it again
 * in a second run and loses it for want of room. Both runs go through Enter, so they register the
 * same levels, and WaitForOffer holds each picture until the dialog is up.
 */
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>A level revived once, left by a crash, and lost again once it is back: the revive asks the next price.</summary>
internal static class JourneyResumedReviveTour
{
    private const int Level = 6;
    private const int Side = JourneyFixtureLevels.Side;

    // One step; a single block, then two squares that fit the board only one at a time and clear nothing.
    private static readonly (int X, int Y)[] Holes =
    [
        (0, 0),
        (1, 0),
        (0, 1),
        (1, 1),
        (3, 0),
        (4, 1),
        (0, 3),
        (1, 4),
        (3, 7),
        (5, 7),
    ];

    /// <summary>
    /// An index is x * Side + y, so 3 * Side + 7 is the hole (3, 7). Filling it completes nothing,
    /// as (3, 0) and (5, 7) stay open; a square at (0, 0) leaves (0, 3), (1, 4), (3, 0) and (4, 1)
    /// open. With nothing cleared, the target of 500 is out of reach.
    /// </summary>
    private static LevelData OutOfStepsThenStuck() =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(0, Side * Side)
                    .Where(k => !Holes.Contains((k / Side, k % Side)))
                    .Select(k => new LevelGrid(k) { ElementIds = [ItemId.Wood] }),
            ],
            Targets = [new LevelTarget(ItemId.Wood, 500)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 1 }],
            PreShapeIds = [1, 12, 12],
        };

    /// <summary>
    /// Five filler levels put the stuck one sixth, and the coins pay for the revive.
    /// </summary>
    private static JourneyGame Enter(GameDriver game)
    {
        JourneyFixtureLevels.Register(
            game,
            [.. Enumerable.Range(1, Level - 1).Select(_ => JourneyFixtureLevels.Later()), OutOfStepsThenStuck()]
        );
        game.Launch();
        game.ReachHome();
        JourneyLevelManager.Instance.GMSetLevel(Level);
        BagManager.Instance.AddItem(ItemId.Coin, 5000, false, "shots");
        return JourneyFixtureLevels.EnterLevel(game);
    }

    /// <summary>
    /// The state can change before the dialog shows, so both are awaited.
    /// </summary>
    private static void WaitForOffer(GameDriver game, JourneyGame level)
    {
        game.WaitUntil(() => level.state == JourneyGame.State.Reviving, what: "the revive offer");
        game.WaitUntil(() => ReviveTovak.GetReviveUI() is { IsClosing: false }, what: "the revive dialog");
        game.Wait(1);
    }

    [Tour]
    private static void JourneyResumedRevive(Device device)
    {
        device.RunBare(game =>
        {
            var level = Enter(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 7);
            WaitForOffer(game, level);
            game.Screenshot("journey-revive-first");
            game.Click("CoinReviveButton");
            // Waits for play to resume, so that the record kept is of the revived level.
            game.WaitUntil(() => level.state == JourneyGame.State.Playing && ReviveTovak.GetReviveUI() is null);
            game.Wait(6);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        device.RunBare(game =>
        {
            var level = Enter(game);
            // Slot 0 was spent in the first run; this square takes the only room, leaving none for
            // the one in slot 2.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 0, 0);
            WaitForOffer(game, level);
            game.Screenshot("journey-revive-resumed");
        });
    }
}
