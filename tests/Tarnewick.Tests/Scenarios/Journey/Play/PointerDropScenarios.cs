using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

public sealed class PointerDropScenarios
{
    // Where the carried block's lower left corner is let go, in cells from the corner of the cell aimed at: on the
    // corner itself, and just short of the cell's edges, where the block still lies mostly over that cell.
    private static readonly Vector2[] Aims = [new(0, 0), new(0.49f, 0.49f), new(-0.49f, -0.49f), new(0.49f, -0.49f)];

    /// <summary>
    /// A single block let go through the pointer lands on the cell that it lies mostly over, in every layout: the
    /// simple ones shrink the board for the banner, so the cell under the block is found with the board's own cells.
    /// </summary>
    [Theory]
    [InlineData(JourneyGameUIViewType.Base, 8)]
    [InlineData(JourneyGameUIViewType.NoAvatar, 9)]
    [InlineData(JourneyGameUIViewType.NoBg, 10)]
    public void ABlockLandsOnTheCellItLiesMostlyOver(string layout, int side) =>
        Scenario.RunBare(game =>
        {
            var level = EnterSingles(game, layout, side);
            List<string> missed = [];
            // Cells on two diagonals never fill a line.
            var cells = Enumerable.Range(0, side).SelectMany(x => new[] { (x, x), (x, (x + 3) % side) }).Distinct();
            foreach (var ((x, y), k) in cells.Select((cell, k) => (cell, k)))
            {
                game.WaitUntil(() => level.shapeSpawnModule.GetShapeCount() > 0);
                var slot = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
                var aim = Aims[k % Aims.Length];
                var corner = level.gridModule.GetWorldPosition(x, y) + aim * level.gridModule.cellSize;
                JourneyPointer.DragShape(game, level.shapeDragDropHandler, JourneyPointer.Slot(level, slot), corner);
                game.Wait(0.5f);
                if (level.gridModule.GetGridObject(x, y)!.IsEmpty())
                    missed.Add($"({x}, {y}) aimed {aim}");
            }
            Assert.True(missed.Count == 0, $"At scale {GridInfo.GridScale} these missed: {string.Join("; ", missed)}");
        });

    /// <summary>
    /// A block that the player carries until its picture covers a free cell, and lets go there, lands on that cell:
    /// the finger follows the picture, as a player's eye does, not the level's arithmetic.
    /// </summary>
    [Theory]
    [InlineData(JourneyGameUIViewType.Base, 8)]
    [InlineData(JourneyGameUIViewType.NoAvatar, 9)]
    public void ABlockLetGoWhereItIsDrawnOverACellLandsOnThatCell(string layout, int side) =>
        Scenario.RunBare(game =>
        {
            var level = EnterSingles(game, layout, side);
            var camera = game.Stage.Camera;
            List<string> missed = [];
            foreach (var (x, y) in new[] { (1, 1), (3, 4), (side - 2, side - 3) })
            {
                game.WaitUntil(() => level.shapeSpawnModule.GetShapeCount() > 0);
                var slot = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
                var view = JourneyPointer.Slot(level, slot);
                var cell = level.gridModule.GetWorldPositionOffset(x, y);
                var path = JourneyPointer.Path(game, level.shapeDragDropHandler, view, cell);
                game.Press(path[0]);
                var finger = path[^1];
                game.MoveTo(finger);
                // The finger follows the block's picture onto the middle of the cell.
                for (var step = 0; step < 3; step++)
                {
                    var off = camera.WorldToScreen(cell) - camera.WorldToScreen(DrawnMiddle(view.Node));
                    finger += off / ShapeDragFeelHandler.Gain;
                    game.MoveTo(finger);
                }
                var drawn = DrawnMiddle(view.Node);
                game.Release();
                game.Wait(0.5f);
                if (level.gridModule.GetGridObject(x, y)!.IsEmpty())
                    missed.Add($"({x}, {y}) drawn at {drawn}, the cell's middle at {cell}");
            }
            Assert.True(missed.Count == 0, $"These missed: {string.Join("; ", missed)}");
        });

    private static JourneyGame EnterSingles(GameDriver game, string layout, int side)
    {
        LevelData Singles() =>
            new()
            {
                Width = side,
                Height = side,
                Targets = [new LevelTarget(ItemId.Wood, 99)],
                Limits = [new LevelLimit { Id = ItemId.Step, Count = 30 }],
                PreShapeIds = [.. Enumerable.Repeat(1, 30)],
            };
        JourneyFixtureLevels.Enter(game, [Singles(), Singles()], guides: false);
        JourneyFixtureLevels.Reopen(game, layout, 2);
        var level = JourneyRootMgr.Instance.journeyGame!;
        game.WaitUntil(() => level.state == JourneyGame.State.Playing);
        return level;
    }

    // The middle of the pictures under a shape view: for a single block, the middle of that block as drawn.
    private static Vector2 DrawnMiddle(Node view)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Gather(view);
        return (min + max) / 2;

        void Gather(Node node)
        {
            if (node.Active && node.Get<WorldSprite>() is { Sprite: not null } sprite)
            {
                var bounds = sprite.Bounds.Transformed(node.WorldMatrix);
                (min, max) = (Vector2.Min(min, bounds.Min), Vector2.Max(max, bounds.Max));
            }
            foreach (var child in node.Children)
                Gather(child);
        }
    }
}
