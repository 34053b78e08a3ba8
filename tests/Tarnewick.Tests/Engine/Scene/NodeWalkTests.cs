/*
 * Tests the order, the failure on change and the memory cost of walking a node tree. Subtree
 * yields a node, then each child's whole subtree in turn, and is lazy, so the body of a loop can
 * alter the tree while the walk is under way. AllBelow is measured beside it as the search for
 * components over the same tree.
 */
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Scene;

public sealed class NodeWalkTests
{
    [Fact]
    public void TheSubtreeComesParentsFirstInTheOrderOfTheChildren()
    {
        var root = new Node("root");
        var a = root.AddChild("a");
        a.AddChild("a1");
        a.AddChild("a2").AddChild("a21");
        root.AddChild("b");
        root.AddChild("c").AddChild("c1");

        Assert.Equal(["root", "a", "a1", "a2", "a21", "b", "c", "c1"], root.Subtree().Select(node => node.Name));
        // A walk begun at a2 stays below it: it yields a2 itself and a21, but not b, which follows
        // in the larger tree.
        Assert.Equal(["a2", "a21"], a.Children[1].Subtree().Select(node => node.Name));
    }

    [Theory]
    [InlineData("leaves its parent")]
    [InlineData("is destroyed")]
    [InlineData("gains a sibling")]
    [InlineData("is sent to the back")]
    [InlineData("loses the sibling before it")]
    public void AWalkFailsWhenTheChildrenItIsAmongChangeRatherThanSkippingOrRepeatingANode(string change)
    {
        // What a walk calls may add under the node it was given, and those are walked too; a change among the
        // children being walked would leave a node unwalked, or walk one twice, with nobody the wiser.
        var root = new Node("root");
        root.AddChild("a");
        var b = root.AddChild("b");
        root.AddChild("c");
        var walked = new List<string>();
        foreach (var node in root.Subtree())
        {
            walked.Add(node.Name);
            if (node == b)
                b.AddChild("b1");
        }
        Assert.Equal(["root", "a", "b", "b1", "c"], walked);

        // Each change is made while the walk stands on b, with c still to come. In the last case a
        // leaves, so b slips from index 1 to 0 and c from 2 to 1; a walk that simply went on to
        // index 2 would miss c.
        Action<Node> changed = change switch
        {
            "leaves its parent" => node => node.SetParent(null),
            "is destroyed" => node => node.DestroyNow(),
            "gains a sibling" => node => node.Parent!.AddChild("d"),
            "is sent to the back" => node => node.SendToBack(),
            _ => node => node.Parent!.Children[0].SetParent(null),
        };
        // Select is lazy as well, so without ToList nothing would be walked and nothing thrown.
        Assert.Throws<InvalidOperationException>(() =>
            root.Subtree()
                .Select(node =>
                {
                    if (node == b)
                        changed(node);
                    return node;
                })
                .ToList()
        );
    }

    [Fact]
    public void WalksOfAWholeScreenAllocateForWhatTheyFindNotForEveryNode()
    {
        // Layouts and the pictures made ready for a screen walk every node under it within a frame.
        var root = new Node("root");
        for (var i = 0; i < 10; i++)
        {
            var branch = root.AddChild($"branch {i}");
            for (var j = 0; j < 10; j++)
            {
                var twig = branch.AddChild($"twig {j}");
                for (var k = 0; k < 10; k++)
                    twig.AddChild($"leaf {k}");
            }
        }
        // One marker sits on a leaf and one on a branch, so the search has to look at inner nodes
        // and at the deepest level to find 2.
        root.Children[3].Children[4].Children[5].Add<Marker>();
        root.Children[9].Add<Marker>();

        (int Nodes, int Found) Walk() => (root.Subtree().Count(), root.AllBelow<Marker>(includeInactive: true).Count);
        // A first round takes the one-time allocations, so that the measured round shows only what
        // a walk costs each time.
        Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var walked = Walk();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 1 root + 10 branches + 100 twigs + 1000 leaves = 1111 nodes. Two walks visit over 2200,
        // so a limit of 2048 bytes leaves less than a byte a visit, and even one small object per
        // node would break it.
        Assert.Equal((1111, 2), walked);
        Assert.True(allocated < 2048, $"Walking 1111 nodes twice allocated {allocated} bytes.");
    }

    private sealed class Marker : Component;
}
