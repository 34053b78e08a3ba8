using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Harness.Journey;

/// <summary>Small levels made in code, served as the game's built-in levels.</summary>
public static class JourneyFixtureLevels
{
    /// <summary>What a fixture level asks for.</summary>
    public enum Goal
    {
        Items,
        Score,
        Bonus,
        FourItems,
    }

    public static LevelData Level(int side, int order, Goal goal = Goal.Items) =>
        new()
        {
            Order = order,
            Id = $"{order}",
            Width = side,
            Height = side,
            Targets = goal switch
            {
                Goal.Score => [new LevelTarget(ItemId.Score, 800)],
                Goal.Bonus => [],
                Goal.FourItems =>
                [
                    new LevelTarget(201, 6),
                    new LevelTarget(410, 5),
                    new LevelTarget(920, 2),
                    new LevelTarget(ItemId.Wood, 12),
                ],
                _ => [new LevelTarget(201, 6), new LevelTarget(202, 4), new LevelTarget(ItemId.Wood, 12)],
            },
            Limits = goal == Goal.Bonus ? [] : [new LevelLimit { Id = ItemId.Step, Count = 18 }],
            StepBonus = goal == Goal.Bonus ? [new LevelStepBonus { Count = 12 }] : [],
        };

    /// <summary>One level of each side, as levels 1, 2 and so on.</summary>
    public static void Register(GameDriver game, IReadOnlyList<int> sides) =>
        Register(game, [.. sides.Select((side, k) => Level(side, k + 1))]);

    /// <summary>The levels as levels 1, 2 and so on; call it before the launch.</summary>
    public static void Register(GameDriver game, IReadOnlyList<LevelData> levels)
    {
        var index = new PuzzleDataConfigSO
        {
            levels = [.. levels.Select((_, k) => new PuzzleDataLevelSlot { ids = [k + 1] })],
        };
        game.Stage.Assets.Register(
            LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex),
            () => index
        );
        foreach (var (data, k) in levels.Select((data, k) => (data, k)))
        {
            var level = new LevelSO();
            level.SetData(data);
            game.Stage.Assets.Register(LevelAssets.LevelAddress(LevelAssets.BuiltIn, k + 1), () => level);
        }
    }

    /// <summary>Launches on the levels and opens the journey screen from home, on level 1.</summary>
    public static void Enter(GameDriver game, IReadOnlyList<LevelData> levels)
    {
        Register(game, levels);
        game.Launch();
        game.ReachHome();
        game.Click("LevelButton");
        game.WaitForForm<JourneyGameUI>();
        game.Wait(1);
    }

    /// <summary>Opens the screen again in a layout, on a level, and lets it settle.</summary>
    public static void Reopen(GameDriver game, string layout, int level)
    {
        var screen = UIManager.Instance.Get<JourneyGameUI>();
        var procedure = screen?.args?.Procedure ?? throw new InvalidOperationException("No journey screen is open.");
        screen.Close(tween: false);
        JourneyLevelManager.Instance.CurLevel = level;
        UIManager.Instance.ShowAgain<JourneyGameUI>(new JourneyGameUIArgs(layout, procedure));
        game.Wait(1.2f);
    }
}
