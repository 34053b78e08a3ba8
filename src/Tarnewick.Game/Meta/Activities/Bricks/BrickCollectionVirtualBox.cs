/*
 * Builds a pack picture with turning rays around it and plays two named animations on them. The
 * constructor assembles the nodes and the flow graph; Open and Close then only start a flow by
 * name and pass on the caller's callback.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The brick pack as a box that bursts open for its pieces, and shrinks away once they have flown.</summary>
public sealed class BrickCollectionVirtualBox : Component
{
    private const float Side = 250;

    private readonly TweenGraphView graphView;

    public BrickCollectionVirtualBox()
    {
        var rays = Kit.Picture(KitArt.Rays, 620);
        rays.Color = Palette.Gold with { A = 0.85f };
        // The rays sit in a node of their own, so the flows can scale the glow while the endless
        // rotation runs on the rays beneath it.
        var glow = new Node("Glow").Holding(rays);
        rays.Node.RotateBy(-360, 14).Eased(Ease.Linear).Forever();
        var bag = Kit.Picture("UIImage/item/brick_pack", Side).Named("Pack");
        new Node(nameof(BrickCollectionVirtualBox)).Sized(Side).With(this).Holding(glow, bag);
        // The glow starts at nothing, so the rays stay unseen until the open flow scales them to
        // 1.
        glow.Scale = new(0);
        graphView = new FlowGraph()
            .Flow(
                "open",
                Step.Shake(bag, new Vector2(14, 14), 0.35f),
                Step.Wait(0.3f)
                    .Then(
                        Step.Punch(bag, new Vector2(0.25f, 0.25f), 0.3f),
                        Step.Scale(glow, 1, 0.35f).Eased(Ease.OutBack)
                    )
            )
            .Flow("close", Step.Scale(glow, 0, 0.2f), Step.Scale(bag, 0, 0.25f).Eased(Ease.InBack))
            .On(Node);
    }

    /// <summary>The object whose animation plays the opening.</summary>
    public Node Skeleton => Node;

    public static BrickCollectionVirtualBox Create() => new();

    public void Open(Action? done = null) => graphView.PlayThen("open", done);

    public void Close(Action? done = null) => graphView.PlayThen("close", done);
}
