using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Tray;

/// <summary>
/// Tray and held shapes read at about half a board cell to a block on an 8 x 8 board, in every layout and on every
/// board, a shape too large for its slot or the hold area's square shrinks into it, and each shape's touch box keeps
/// to its own slot, under the board.
/// </summary>
public sealed class TraySizeScenarios
{
    private static readonly int[] Sides = [8, 9, 10];

    // The first level with the hold area open; the boards of 8, 9 and 10 come from there on.
    private const int FirstShown = 12;

    private static int SideOf(int level) => level < FirstShown ? Sides[0] : Sides[level - FirstShown];

    // One block, the five-block line and the 3 x 3 square.
    private const int Single = 1;
    private const int Line = 13;
    private const int Square = 19;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tray_and_held_shapes_read_at_half_a_cell_and_shrink_into_their_room(bool banner)
    {
        using var device = new Device();
        var found = device.RunBare<List<string>>(game =>
        {
            JourneyFixtureLevels.Enter(
                game,
                [.. Enumerable.Range(1, FirstShown + 2).Select(k => JourneyFixtureLevels.Level(SideOf(k), k))],
                guides: false,
                banner: banner
            );
            var faults = new List<string>();
            foreach (var layout in JourneyGameUIViewType.All)
            foreach (var (side, level) in Sides.Select((side, index) => (side, FirstShown + index)))
            {
                JourneyFixtureLevels.Reopen(game, layout, level);
                game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                var journey = JourneyGame.Instance!;
                journey.shapeSpawnModule.FixedSpawnShapes([Single, Line, Square]);
                if (!journey.shapeCacheModule.Switch)
                {
                    faults.Add($"{layout} {side}x{side}: the hold area is shut");
                    continue;
                }
                journey.shapeCacheModule.Add(Wooden(Line));
                game.Wait(1);
                faults.AddRange(Faults(journey).Select(fault => $"{layout} {side}x{side}: {fault}"));
            }
            return faults;
        });
        Assert.Empty(found);
    }

    private static ElementShape Wooden(int id)
    {
        var shape = ShapeBlockCfgPool.GetShape<ElementShape>(id)!.Copy();
        foreach (var vector in shape.vectors)
            shape.Add(vector, ElementFactory.CreateKnown(ElementId.Wood));
        return shape;
    }

    private static Rect TouchBox(ElementShapeVisual view)
    {
        var scale = view.Node.WorldScale;
        var box = view.boxCollider;
        var centre = view.Node.Position + box.Center * scale;
        return new Rect(centre - box.Size * scale / 2, box.Size * scale);
    }

    private static IEnumerable<string> Faults(JourneyGame journey)
    {
        var cell = GridCfg.Size * GridInfo.GridScale;
        var tray = journey.shapeSpawnVisual;
        var views = tray.GetAllShapeInfo();
        if (views.Any(info => info.View is null))
        {
            yield return "a slot shows no shape";
            yield break;
        }

        // A block's side in the world against a board cell's: about a half on an 8 x 8 board. A block keeps its size
        // on a larger board, whose cells are smaller, so the share is taken against an 8 x 8 board's cell.
        var single = views[0].View!;
        var share = single.data!.CellSize * single.Node.WorldScale.X / cell;
        var ofEight = share * GridCfg.Scale;
        if (ofEight is < 0.45f or > 0.6f)
            yield return $"a tray block is {ofEight:0.00} of an 8 x 8 board's cell, not about a half";

        // The line and the square stay within half the way to the next slot.
        foreach (var slot in new[] { 1, 2 })
        {
            var view = views[slot].View!;
            var width = view.data!.width * view.data.CellSize * view.Node.WorldScale.X;
            var pitch = Math.Abs(views[slot].Slot.Position.X - views[slot - 1].Slot.Position.X);
            if (width > pitch)
                yield return $"the shape in slot {slot} is {width:0.00} wide, more than its slot's {pitch:0.00}";
        }

        // A touch picks the shape nearest to it and never reaches over the board's lowest row.
        var boxes = views.Select(info => TouchBox(info.View!)).ToList();
        var boardFoot = journey.gridModule.GetWorldPosition(0, 0).Y;
        foreach (var (box, slot) in boxes.Select((box, slot) => (box, slot)))
        {
            if (box.Max.Y > boardFoot + 0.01f)
                yield return $"the touch box of slot {slot} reaches {box.Max.Y - boardFoot:0.00} over the board";
            if (slot > 0 && boxes[slot - 1].Max.X > box.Min.X + 0.01f)
                yield return $"the touch boxes of slots {slot - 1} and {slot} overlap";
        }
        if (
            journey.shapeCacheVisual.GetShapeVisual() is { } holding
            && boxes[^1].Max.X > TouchBox(holding).Min.X + 0.01f
        )
            yield return "the held shape's touch box overlaps the last slot's";

        if (journey.shapeCacheVisual.GetShapeVisual() is not { } held)
            yield return "the hold area shows no shape";
        else
        {
            var room = journey.shapeCacheVisual.GetRect();
            var half = held.data!.CellSize * held.Node.WorldScale.X / 2;
            var cells = held.visualDict.Values.Select(view => view.Node.Position).ToList();
            var (left, right) = (cells.Min(c => c.X) - half, cells.Max(c => c.X) + half);
            var (bottom, top) = (cells.Min(c => c.Y) - half, cells.Max(c => c.Y) + half);
            if (left < room.Min.X || right > room.Max.X || bottom < room.Min.Y || top > room.Max.Y)
                yield return "the held line leaves the hold area's square";
            var heldShare = held.data.CellSize * held.Node.WorldScale.X / cell;
            if (heldShare > share + 0.01f)
                yield return $"a held block ({heldShare:0.00}) is larger than a tray block ({share:0.00})";
        }
    }
}
