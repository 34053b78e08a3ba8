using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Harness.Journey;

/// <summary>Small levels made in code, served as the game's built-in levels.</summary>
public static class JourneyFixtureLevels
{
    public static LevelData Level(int side, int order) =>
        new()
        {
            Order = order,
            Id = $"{order}",
            Width = side,
            Height = side,
            Targets = [new LevelTarget(201, 6), new LevelTarget(202, 4), new LevelTarget(ItemId.Wood, 12)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 18 }],
        };

    /// <summary>One level of each side, as levels 1, 2 and so on.</summary>
    public static void Register(GameDriver game, IReadOnlyList<int> sides)
    {
        var index = new PuzzleDataConfigSO
        {
            levels = [.. sides.Select((_, k) => new PuzzleDataLevelSlot { ids = [k + 1] })],
        };
        game.Stage.Assets.Register(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex), () => index);
        foreach (var (side, k) in sides.Select((side, k) => (side, k)))
        {
            var level = new LevelSO();
            level.SetData(Level(side, k + 1));
            game.Stage.Assets.Register(LevelAssets.LevelAddress(LevelAssets.BuiltIn, k + 1), () => level);
        }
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
