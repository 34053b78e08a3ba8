/*
 * Builds a playable level without loading one, and provides the shared means to end it and to
 * watch what follows. Level wires the board, targets, limits and revive state by hand, and
 * LoseForSteps takes such a level to its revive offer. SetCoins and SetLives fix the amounts in
 * the shared bag, and Heard records events from the moment it is called, so both belong before the
 * action under test.
 */
using System.Numerics;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

/// <summary>A journey level on an empty board at home, to end in the ways a player can end it.</summary>
internal static class EndingFixture
{
    /// <summary>A level of the given steps that is won by collecting two wood.</summary>
    public static JourneyGame Level(GameDriver game, int levelId = 8, int steps = 9)
    {
        // The manager and the level must name the same level, so both receive levelId.
        JourneyLevelManager.Instance.GMSetLevel(levelId);
        var board = new ElementGridSys(8, 8, 1, Vector2.Zero);
        board.Init();
        var data = new LevelData
        {
            Targets = [new LevelTarget(ItemId.Wood, 2)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = steps }],
        };
        var level = new JourneyGame
        {
            gridModule = board,
            levelId = levelId,
            levelData = data,
            state = JourneyGame.State.Playing,
        };
        // The level has to hang under the stage before its modules are set up and the game is
        // stepped.
        level.OnNode("JourneyGame").Under(game.Stage.Root);
        level.targetModule.Setup(new LevelBagModule(), data.Targets);
        level.limitModule.Setup(data.Limits);
        // Starts the step count after its limits are known; LoseForSteps later uses up what is
        // left of it.
        level.limitModule.Start();
        level.reviveModule.SetLevelId(levelId);
        // Revives used by an earlier level of the same number must not count against this one.
        level.reviveModule.Clear();
        game.Step();
        return level;
    }

    /// <summary>Loses the level for want of steps and opens the given revive layout, as the game screen does.</summary>
    public static void LoseForSteps(GameDriver game, JourneyGame level, Type form)
    {
        // Takes whatever is left, so with the default 9 steps it uses 9. The level must still be
        // playing with its target unmet.
        level.limitModule.Use(new Item(ItemId.Step, level.limitModule.GetTotalLeftCount()));
        level.CheckGameState();
        Assert.Equal(JourneyGame.State.Reviving, level.state);
        UIManager.Instance.Show(
            form,
            new JourneyReviveUIArgs
            {
                game = level,
                show = true,
                showFirstTip = true,
                showTargetEffect = true,
            }
        );
        game.Wait(0.5f);
        // A form that opened and at once began to close would fail here.
        Assert.True(UIManager.Instance.Get(form) is { IsClosing: false });
    }

    public static void SetCoins(int coins)
    {
        var bag = BagManager.Instance;
        // Empties the purse first, so the result is exactly the given amount: holding 250, a call
        // with 100 leaves 100, not 350.
        bag.UseItem(ItemId.Coin, bag.GetItemCount(ItemId.Coin), false, false, "test");
        bag.AddItem(ItemId.Coin, coins, false, "test");
    }

    public static void SetLives(int lives)
    {
        // Sets lives held as items. The free life of the day is separate and can still be offered
        // at 0.
        var bag = BagManager.Instance;
        bag.UseItem(ItemId.Life, bag.GetItemCount(ItemId.Life), false, false, "test");
        bag.AddItem(ItemId.Life, lives, false, "test");
    }

    public static List<object?> Heard(Enum key)
    {
        // The list is live: it grows by one payload for each event raised later, so it can be
        // checked again after further steps.
        List<object?> heard = [];
        EventCenter.AddListener(key, heard.Add);
        return heard;
    }

    public static readonly Type[] ReviveForms =
    [
        typeof(JourneyReviveCUI),
        typeof(JourneyReviveTargetUI),
        typeof(JourneyReviveTargetAdUI),
        typeof(JourneyReviveOnlyAdUI),
        typeof(JourneyReviveProgressCUI),
    ];
}
