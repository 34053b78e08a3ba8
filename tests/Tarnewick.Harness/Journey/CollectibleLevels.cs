using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Harness.Journey;

/// <summary>
/// Levels for the collectible that appears on shapes: single blocks only, and rows of wood with a gap at their right
/// end, so that a block dropped into a gap clears its row and whatever it carries.
/// </summary>
public static class CollectibleLevels
{
    /// <summary>The first level at which the shipped collectible appears.</summary>
    public const int OpenLevel = 22;

    /// <summary>The rows with a gap: 0 to this less one. The two top rows are empty.</summary>
    public const int GapRows = 6;

    /// <summary>The column of the gaps.</summary>
    public const int GapColumn = JourneyFixtureLevels.Side - 1;

    /// <summary>A cleared row gives its seven blocks and the one dropped into it.</summary>
    public const int WoodPerRow = JourneyFixtureLevels.Side;

    /// <summary>Rows of wood with a gap each; the level is won once so many wood blocks are cleared.</summary>
    public static LevelData Gaps(int woodTarget = 60) =>
        new()
        {
            Grids =
            [
                .. Enumerable.Range(0, GapRows).SelectMany(y => Enumerable.Range(0, GapColumn).Select(x => Wood(x, y))),
            ],
            Targets = [new LevelTarget(ItemId.Wood, woodTarget)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 30 }],
            PreShapeIds = [.. Enumerable.Repeat(1, 30)],
        };

    /// <summary>The gaps level with collectibles already lying on some of its blocks.</summary>
    public static LevelData GapsWithCollectibles(params IReadOnlyList<(int X, int Y)> cells)
    {
        var level = Gaps();
        foreach (var grid in level.Grids.Where(grid => cells.Contains(Cell(grid.Index))))
            grid.ElementIds.Add(InspireCollectionManager.ElementId);
        return level;
    }

    private static (int X, int Y) Cell(int index) =>
        (index / JourneyFixtureLevels.Side, index % JourneyFixtureLevels.Side);

    /// <summary>Serves the level as every level up to a little past the opening one; call it before the launch.</summary>
    public static void Install(GameDriver game, Func<LevelData>? level = null) =>
        JourneyFixtureLevels.Register(
            game,
            [.. Enumerable.Range(0, OpenLevel + 3).Select(_ => (level ?? (() => Gaps()))())]
        );

    /// <summary>Puts the player at the opening level with so many items already collected, and enters it from home.</summary>
    public static JourneyGame Enter(GameDriver game, int collected)
    {
        StorageUtil.SaveData("InspireCollectionManager", nameof(InspireCollectionManager.TotalCollectNum), collected);
        JourneyLevelManager.Instance.CurLevel = OpenLevel;
        game.SkipLaterHomePrompts();
        game.ReachHome();
        return JourneyFixtureLevels.EnterLevel(game);
    }

    /// <summary>The tray slot whose shape carries the collectible, or -1.</summary>
    public static int SlotWithCollectible(JourneyGame level) =>
        level
            .shapeSpawnModule.shapes.ToList()
            .FindIndex(shape =>
                shape?.shapeInfo.Values.Any(cell =>
                    cell.elements.items.Any(element => element.Id == InspireCollectionManager.ElementId)
                ) == true
            );

    /// <summary>
    /// Drops tray blocks on the empty top row until a shape with the collectible is dealt, and answers its slot;
    /// -1 when none came in so many drops.
    /// </summary>
    public static int PlayUntilDealt(GameDriver game, JourneyGame level, ref int topX, int drops = 8)
    {
        for (var drop = 0; drop < drops; drop++)
        {
            game.WaitUntil(() => level.shapeSpawnModule.shapes.Any(shape => shape is not null));
            if (SlotWithCollectible(level) is >= 0 and var found)
                return found;
            var slot = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
            DropOnTop(game, level, slot, topX++);
        }
        return SlotWithCollectible(level);
    }

    /// <summary>Drops a tray block on the empty rows at the top, the n-th along them from the top left.</summary>
    public static void DropOnTop(GameDriver game, JourneyGame level, int slot, int n)
    {
        var side = JourneyFixtureLevels.Side;
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), n % side, side - 1 - n / side % 2);
        game.Wait(0.5f);
    }

    private static LevelGrid Wood(int x, int y) =>
        new(x * JourneyFixtureLevels.Side + y) { ElementIds = [ItemId.Wood] };
}
