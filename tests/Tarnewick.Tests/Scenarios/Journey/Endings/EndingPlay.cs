using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

/// <summary>Small boards for ending a level through the pointer, and a player who places whatever fits.</summary>
internal static class EndingPlay
{
    private const int Side = JourneyFixtureLevels.Side;

    /// <summary>
    /// One step; a single block, then two squares. The single's hole and the square's hole share no line with a full
    /// row or column, so no drop clears anything, and once one square is down the other fits nowhere.
    /// </summary>
    public static LevelData OutOfStepsThenStuck() =>
        Holes(
            steps: 1,
            shapes: [1, 12, 12],
            (0, 0),
            (1, 0),
            (0, 1),
            (1, 1),
            (3, 0),
            (4, 1),
            (0, 3),
            (1, 4),
            (3, 7),
            (5, 7)
        );

    /// <summary>A board of wood but for the given holes, with a wood target far off.</summary>
    public static LevelData Holes(int steps, IReadOnlyList<int> shapes, params (int X, int Y)[] holes) =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(0, Side * Side)
                    .Select(k => (X: k / Side, Y: k % Side))
                    .Where(cell => !holes.Contains(cell))
                    .Select(cell => Wood(cell.X, cell.Y)),
            ],
            Targets = [new LevelTarget(ItemId.Wood, 500)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = steps }],
            PreShapeIds = [.. shapes],
        };

    /// <summary>An empty board of single blocks: each drop uses a step and clears nothing.</summary>
    public static LevelData Singles(int steps) =>
        new()
        {
            Grids = [Wood(0, 0)],
            Targets = [new LevelTarget(ItemId.Wood, 500)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = steps }],
            PreShapeIds = [.. Enumerable.Repeat(1, 60)],
        };

    public static LevelGrid Wood(int x, int y) => new(x * Side + y) { ElementIds = [ItemId.Wood] };

    /// <summary>Drops tray shapes where they fit until the level offers a revive (or ends otherwise).</summary>
    public static void PlayUntilOffered(GameDriver game, JourneyGame level) =>
        game.WaitUntil(
            () =>
            {
                if (level.state is not JourneyGame.State.Playing)
                    return level.state is not JourneyGame.State.LevelGuide;
                if (!TryDropAnywhere(game, level))
                    game.Step();
                return false;
            },
            seconds: 120,
            what: "the level lost"
        );

    /// <summary>Drops the first tray shape that fits on the first cell where it fits.</summary>
    public static bool TryDropAnywhere(GameDriver game, JourneyGame level)
    {
        var slots = level.shapeSpawnVisual.GetAllShapeInfo();
        for (var slot = 0; slot < slots.Count; slot++)
        {
            if (slots[slot].View is not { data: { } shape } view)
                continue;
            for (var y = 0; y < level.gridModule.height; y++)
            for (var x = 0; x < level.gridModule.width; x++)
                if (level.gridModule.CanPlace(shape.GetOffsetVectors(new(x, y))))
                {
                    JourneyPointer.DragShape(game, level, view, x, y);
                    return true;
                }
        }
        return false;
    }

    public static int Coins => BagManager.Instance.GetItemCount(ItemId.Coin);

    public static int Lives => BagManager.Instance.GetItemCount(ItemId.Life);
}
