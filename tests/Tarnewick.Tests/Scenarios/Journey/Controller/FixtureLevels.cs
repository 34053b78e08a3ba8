using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Journey.Controller;

/// <summary>
/// Small levels served in place of the shipped ones, at the address the level index of the default version is
/// looked up first, so that a scenario knows every cell whatever levels ship.
/// </summary>
internal static class FixtureLevels
{
    public const int Side = 8;
    public const int Steps = 20;

    // Ids that no shipped level uses.
    private const int FirstAsset = 990001;
    private const string IndexAddress = "PuzzleDataRemote/Index/PuzzleDynamic_Release";

    /// <summary>Level 1: wood along the top row but for its last cell; the guide's row and the top row reach its target.</summary>
    public static LevelData First() =>
        new()
        {
            Grids = [.. Enumerable.Range(0, Side - 1).Select(x => Wood(x, Side - 1))],
            Targets = [new LevelTarget(ItemId.Wood, 15)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = Steps }],
            PreShapeIds = [1, 2, 3],
        };

    /// <summary>Level 2 and on: a wood target far off, so that a few placements neither win nor lose.</summary>
    public static LevelData Later() =>
        new()
        {
            Grids = [Wood(0, 0), Wood(1, 0), Wood(7, 7)],
            Targets = [new LevelTarget(ItemId.Wood, 60)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = Steps }],
            PreShapeIds = [1, 1, 1, 1],
        };

    /// <summary>Serves the fixtures for levels 1 to <paramref name="count"/>; call it before the launch.</summary>
    /// <param name="later">Makes the levels from 2 on, in place of <see cref="Later"/>.</param>
    public static void Install(GameDriver game, int count = 3, Func<LevelData>? later = null)
    {
        var assets = game.Stage.Assets;
        var index = new PuzzleDataConfigSO
        {
            levels = [.. Enumerable.Range(0, count).Select(k => new PuzzleDataLevelSlot { ids = [FirstAsset + k] })],
        };
        assets.Register(IndexAddress, () => index);
        for (var k = 0; k < count; k++)
        {
            var level = k == 0 ? First() : (later ?? Later)();
            assets.Register($"PuzzleDataRemote/Res/{FirstAsset + k}", () => new LevelSO { levelData = level });
        }
    }

    /// <summary>One launch of the game that serves the fixture levels, whatever levels ship.</summary>
    public static void Run(Action<GameDriver> body) =>
        Scenario.RunBare(game =>
        {
            Install(game);
            game.Launch();
            body(game);
        });

    /// <summary>Enters the journey as the home screen's level button does, and waits for the level to be in play.</summary>
    public static JourneyGame Enter(GameDriver game)
    {
        JourneyUtil.TryEnterJourneyLevelGame();
        game.WaitUntil(() =>
            JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
        );
        return JourneyRootMgr.Instance.journeyGame!;
    }

    private static LevelGrid Wood(int x, int y) => new(x * Side + y) { ElementIds = [ItemId.Wood] };
}
