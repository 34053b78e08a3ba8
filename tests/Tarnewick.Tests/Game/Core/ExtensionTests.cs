/*
 * Checks extension methods that change nodes and components: sorting, visibility, animation and
 * layout. The first two tests make a change and then undo it, since the old values of inner
 * components must come back.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Extensions;

namespace Tarnewick.Tests.Game.Core;

public sealed class ExtensionTests
{
    [Fact]
    public void ASortingChangeIsUndone()
    {
        var inner = new SortOverride { Layer = SortingLayers.Effect, Order = 3 }.OnNode();
        var node = new Node().Holding(inner);
        node.SetSortingLayer(SortingLayers.Tip, 7);
        Assert.Equal((SortingLayers.Tip, 7), (inner.Layer, inner.Order));

        node.ResetSortingLayer();
        // The outer node began without a SortOverride and must end without one, while the inner
        // one regains Effect and 3.
        Assert.Equal((SortingLayers.Effect, 3, null), (inner.Layer, inner.Order, node.Get<SortOverride>()));
    }

    [Fact]
    public void AHiddenGroupTakesThoseThatIgnoreItAlongForThatLong()
    {
        var inner = new AlphaGroup { IgnoresParents = true }.OnNode();
        var outer = new AlphaGroup().OnNode().Holding(inner);
        outer.SetVisibleWithIgnoreCase(false);
        Assert.False(inner.IgnoresParents);
        outer.SetVisibleWithIgnoreCase(true);
        // Hiding clears the inner flag so that the group hides with its parent. Showing restores
        // it only where it was set before, so the outer group stays false.
        Assert.Equal((true, false), (inner.IgnoresParents, outer.IgnoresParents));
    }

    [Fact]
    public void ALoopAskedForAgainCallsBackAtOnceUnlessSkipped()
    {
        using var stage = new Stage();
        var skeleton = new Skeleton(new Clip("idle").Lasting(1)).OnNode().Under(stage.Root);
        var calls = 0;
        skeleton.PlayAnimation("idle", loop: true);
        // Adding 1 here and 10 below tells from the total which of the two callbacks ran.
        skeleton.PlayAnimation("idle", () => calls += 1, loop: true);
        skeleton.PlayAnimation("idle", () => calls += 10, loop: true, skipIfSame: true);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void EdgesLieInwardsAndTheWorldRectStartsAtTheLowerLeftCorner()
    {
        var node = new Node { AnchorMin = Anchor.BottomLeft, AnchorMax = Anchor.TopRight };
        node.SetRight(10);
        node.SetTop(-4);
        // An inset is positive inwards, so a right edge of 10 is stored as -10 and a top of -4 as
        // 4.
        Assert.Equal((-10, 4, 10, -4), (node.OffsetMax.X, node.OffsetMax.Y, node.GetRight(), node.GetTop()));

        var box = new Node { Size = new(200, 100), Scale = new(2, 1) }.At(50, 0);
        // The width is 200 × 2 = 400 around x = 50, so the left edge lies at 50 - 200 = -150.
        Assert.Equal(new Rect(-150, -50, 400, 100), box.WorldRect());
    }
}
