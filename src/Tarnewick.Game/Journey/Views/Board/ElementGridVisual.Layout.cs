/*
 * Builds the node tree of a cell view in code and passes its parts to the constructor of
 * ElementGridVisual. The template is registered under Address, the key under which DestroySelf
 * returns the view to the pool. The visible parts hang under one middle node, so Setup can shift
 * the whole picture by moving that node alone.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Board;

public sealed partial class ElementGridVisual
{
    internal const string ElementContentClip = "ElementContent";

    /// <summary>
    /// The sort orders matter relative to each other: tile, shadow, follow ghost and ghost rise in
    /// that sequence.
    /// </summary>
    private const int TileOrder = 100;
    private const int ShadowOrder = 250;
    private const int FollowOrder = 260;
    private const int GhostOrder = 290;

    [Template(Address)]
    private static Node Build()
    {
        var tile = new WorldSprite { Sprite = BoardArt.Cell }
            .OnNode("Tile")
            .With(Sorted(TileOrder));
        var follow = new WorldSprite { Sprite = BoardArt.Follow }
            .OnNode("FollowGhost")
            .With(Sorted(FollowOrder));
        var shadow = new WorldSprite { Sprite = BoardArt.Shadow }
            .OnNode("Shadow")
            .With(Sorted(ShadowOrder));
        var ghostSprite = new WorldSprite { Sprite = BoardArt.Ghost }.OnNode("Sprite");
        // The ghost scales the node of its sprite and not its own, so the sprite needs a separate
        // child node.
        var ghost = new ElementGridGhostVisual(ghostSprite)
            .OnNode("Ghost")
            .With(Sorted(GhostOrder))
            .Holding(ghostSprite);
        var content = new Node("ElementContent");
        var hint = new Node("HintContent");
        var place = new Node("PlaceEffectContent").With(
            new SortOverride { Layer = SortingLayers.Effect, ReceivesPointer = false }
        );
        var middle = new Node("Middle").Holding(tile, shadow, follow, ghost, content, hint, place);
        // The content shrinks to 0.9 at 0.08 seconds, overshoots to 1.06 at 0.24 and is back at 1
        // at 0.34, so the clip leaves no scale behind.
        var bounce = new ClipPlayer(
            new Clip(ElementContentClip).Scale(content, (0, 1), (0.08f, 0.9f), (0.24f, 1.06f, Ease.OutQuad), (0.34f, 1))
        );
        var parts = new CellParts(middle, tile, follow.Node, shadow.Node, ghost, content, bounce, hint, place);
        return new ElementGridVisual(parts).OnNode("ElementGrid").With(bounce).Holding(middle).Node;
    }

    private static SortOverride Sorted(int order) => new() { Order = order, ReceivesPointer = false };
}
