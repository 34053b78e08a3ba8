/*
 * Checks where a Node ends up when its parent is resized or replaced. The first test reads
 * WorldBounds of a child built without a stage. The other two put one parent under stage.Interface
 * and another under stage.Root, then move a node across with SetParent and keepPlace, comparing
 * world positions, since local values must change for the place to stay.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Scene;

public sealed class NodeGeometryTests
{
    [Fact]
    public void AStretchedNodeFollowsItsParentAndKeepsItsEdgeOffsets()
    {
        var parent = new Node { Size = new(200, 100), Pivot = Anchor.BottomLeft };
        var child = parent.AddChild(new Node { AnchorMin = Anchor.BottomLeft, AnchorMax = Anchor.TopRight });
        child.OffsetMin = new(10, 20);
        child.OffsetMax = new(-30, -40);
        Assert.Equal(new Rect(10, 20, 160, 40), child.WorldBounds);

        // The anchors span the whole parent, so the offsets act as margins: the width becomes 300
        // - 10 - 30 = 260 and the height 200 - 20 - 40 = 140, with the corner still at (10, 20).
        parent.Size = new(300, 200);

        Assert.Equal(new Rect(10, 20, 260, 140), child.WorldBounds);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-2, 1)]
    [InlineData(1, -0.5f)]
    public void ReparentingFromTheInterfaceToTheWorldKeepsEveryCornerInPlace(float scaleX, float scaleY)
    {
        using var stage = new Stage();
        var panel = stage.Interface.AddChild(new Node { Size = new(400, 300), Rotation = 30 });
        var node = panel.AddChild(
            new Node
            {
                AnchorMin = Anchor.TopLeft,
                AnchorMax = Anchor.TopRight,
                Height = 50,
            }
        );
        // A negative factor mirrors the node, so the move has to carry the sign over as well as
        // the size.
        node.Scale = new(scaleX, scaleY);
        var target = stage.Root.AddChild(new Node { LocalPosition = new(2, 3), Scale = new(2) });
        var (min, max) = (node.ToWorld(node.Rect.Min), node.ToWorld(node.Rect.Max));

        node.SetParent(target, keepPlace: true);

        Assert.InRange(Vector2.Distance(min, node.ToWorld(node.Rect.Min)), 0, 1e-4);
        Assert.InRange(Vector2.Distance(max, node.ToWorld(node.Rect.Max)), 0, 1e-4);
    }

    [Fact]
    public void ANodeReparentedInMidFlightGoesOnAsIfNothingHadHappened()
    {
        using var stage = new Stage();
        var panel = stage.Interface.AddChild(new Node { LocalPosition = new(-300, 200), Rotation = 20 });
        var world = stage.Root.AddChild(
            new Node
            {
                LocalPosition = new(1, -2),
                Scale = new(3, 2),
                Rotation = -45,
            }
        );
        var (moved, kept) = (panel.AddChild("moved"), panel.AddChild("kept"));
        var target = new Vector2(4, 5);
        moved.FlyTo(target, 0.5f);
        kept.FlyTo(target, 0.5f);
        stage.Pass(0.2);

        moved.SetParent(world, keepPlace: true);

        // 0.2 of the 0.5 seconds are spent before the move, and 30 steps of 1/60 second outlast
        // the rest. Checking before stepping lets round zero catch a jump made by the reparenting
        // itself.
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.InRange(Vector2.Distance(kept.Position, moved.Position), 0, 1e-4f);
            stage.Step();
        }
        Assert.InRange(Vector2.Distance(target, moved.Position), 0, 1e-4f);
    }
}
