using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Views;

/// <summary>Every kind of element, at each of its levels and sizes, is drawn within the cells it stands on.</summary>
public sealed class ElementFitTests
{
    // The in-level collectible rides on a block, drawn by its activity's own view.
    private const int Collectible = 2010;

    // The coin emitter draws its mask over the cell it emits into, anywhere on the board.
    private const int CoinEmitter = 1010;

    // Edges of antialiasing and rounding: a block drawn larger than its cell overruns it by a tenth or more.
    private const float Slack = 0.02f;

    /// <summary>
    /// A board is filled while the level's screen is still being made ready behind the loading screen, off the
    /// stage, or once it is shown; either way every element keeps to its cells.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    public void EveryKindAtEveryLevelKeepsToItsCells(int side, bool filledOffStage)
    {
        using var device = new Device();
        var overruns = device.RunBare(game =>
        {
            var found = new List<string>();
            BoardViewFixture.Prepare();
            var kinds = new Queue<ElementData[]>(Kinds());
            while (kinds.Count > 0)
            {
                var (level, board) = BoardViewFixture.PutOn(game, side);
                var placed = Fill(level.gridModule, kinds);
                var holder = new Node("Holder");
                if (filledOffStage)
                {
                    // As the screen made ready behind the loading screen holds it: built, not yet shown.
                    holder.Active = false;
                    game.Stage.Root.AddChild(holder);
                    board.Node.SetParent(holder);
                }
                board.InitView();
                if (filledOffStage)
                {
                    holder.Active = true;
                    board.Node.SetParent(game.Stage.Root);
                    holder.Destroy();
                }
                // Long enough for a bubble to swell round its block.
                game.Wait(0.5f);
                // Measured where each element stands now: a balloon may have risen from the cell it was put in.
                foreach (var element in placed)
                    found.AddRange(Overruns(level.gridModule, board, element));
                board.Node.Destroy();
                level.Node.Destroy();
            }
            return found;
        });

        Assert.True(overruns.Count == 0, string.Join(Environment.NewLine, overruns.Distinct()));
    }

    /// <summary>
    /// Each kind at each of its levels, alone, and then the covers and layers over what they lie on in play, where a
    /// bubble swells round the block it holds.
    /// </summary>
    private static IEnumerable<ElementData[]> Kinds()
    {
        foreach (var row in DataElement.GetList())
        {
            for (var hp = Math.Max(row.hp_info.Count, 1); hp >= 1; hp--)
                yield return [new ElementData(row.id, hp, 0, row.width, row.height)];
        }

        int[][] stacks =
        [
            [ElementId.Wood, ElementId.Bubble],
            [201, ElementId.Bubble],
            [725, ElementId.Wood],
            [ElementId.Wood, 715],
            [ElementId.Wood, 716],
            [ElementId.Wood, 717],
            [ElementId.Wood, 705],
            [920, 717],
            [421, 705],
            [725, 401],
            [ElementId.Wood, Collectible],
        ];
        foreach (var stack in stacks)
            yield return [.. stack.Select(id => ElementFactory.CreateKnown(id).GetData())];
    }

    private static List<Element> Fill(ElementGridSys board, Queue<ElementData[]> kinds)
    {
        var placed = new List<Element>();
        var taken = new HashSet<(int, int)>();
        foreach (var cell in board.GetGrids().OrderBy(cell => cell.y).ThenBy(cell => cell.x))
        {
            if (kinds.Count == 0)
                break;
            var stack = kinds.Peek();
            var (w, h) = (stack.Max(data => Math.Max(data.W, 1)), stack.Max(data => Math.Max(data.H, 1)));
            if (cell.x + w > board.width || cell.y + h > board.height)
                continue;
            var cells = Enumerable
                .Range(0, w)
                .SelectMany(dx => Enumerable.Range(0, h).Select(dy => (cell.x + dx, cell.y + dy)));
            if (cells.Any(taken.Contains))
                continue;
            kinds.Dequeue();
            var elements = stack.Select(ElementFactory.Create).OfType<Element>().ToList();
            if (elements.Count == 0)
                continue;
            taken.UnionWith(cells);
            cell.Add(elements, createVisual: false);
            placed.AddRange(elements);
        }
        return placed;
    }

    /// <summary>What of the element's pictures lies beyond its cells, in cells, named by kind and level.</summary>
    private static IEnumerable<string> Overruns(ElementGridSys model, ElementGridBoardVisual board, Element element)
    {
        var data = element.GetData();
        if (element.Grid is not { } cell)
        {
            yield return $"{data.Id} at level {data.Hp} ({data.W}x{data.H}) left the board";
            yield break;
        }
        if (board.GetGridVisual(cell) is not { } cellView)
            yield break;
        var size = model.cellSize;
        var corner = model.GetWorldPosition(cell.x, cell.y);
        var area =
            data.Id == CoinEmitter
                ? new Rect(model.GetWorldPosition(0, 0), new Vector2(model.width, model.height) * size)
                : new Rect(corner, new Vector2(Math.Max(data.W, 1), Math.Max(data.H, 1)) * size);
        var pictured = false;
        foreach (var view in cellView.GetVisuals().Where(view => view.data?.Id == data.Id))
        {
            foreach (var drawn in Drawn(view.Node))
            {
                pictured = true;
                var beyond =
                    new[]
                    {
                        area.Min.X - drawn.Min.X,
                        area.Min.Y - drawn.Min.Y,
                        drawn.Max.X - area.Max.X,
                        drawn.Max.Y - area.Max.Y,
                    }.Max() / size;
                if (beyond > Slack)
                    yield return $"{data.Id} at level {data.Hp} ({data.W}x{data.H}) overruns its cell by {beyond:0.00} of a cell";
            }
        }
        // A kind that shows no picture on its cell would pass unmeasured.
        if (!pictured)
            yield return $"{data.Id} at level {data.Hp} ({data.W}x{data.H}) shows no picture on its cell";
    }

    private static IEnumerable<Rect> Drawn(Node node)
    {
        if (!node.IsLive || node.Scale.X == 0 || node.Scale.Y == 0)
            yield break;
        foreach (var sprite in node.Components.OfType<WorldSprite>())
        {
            if (sprite is { Enabled: true, Sprite: not null, Alpha: > 0 })
                yield return sprite.Bounds.Transformed(node.WorldMatrix);
        }
        foreach (var child in node.Children)
        {
            foreach (var rect in Drawn(child))
                yield return rect;
        }
    }
}
