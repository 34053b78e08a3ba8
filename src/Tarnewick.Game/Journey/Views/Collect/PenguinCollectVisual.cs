/*
 * Hops a pooled penguin in place, then sends it along a curve to the panel. The constructor builds
 * one flow whose goal is the target node and whose path is a property, so Play only has to move
 * the target and set the path before starting it. Setup reaches RefreshVisual first, which undoes
 * what the last flight did to the spine.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A freed penguin: it hops up, then flies to the panel along one of two paths, by where it started.</summary>
public sealed class PenguinCollectVisual : CollectVisual
{
    public const string FlyFlow = "fly";
    public const string PathProperty = "_Path";
    public const string StartAnimation = "house_fly_start";
    public const string FlyingAnimation = "house_flying";

    private PenguinCollectVisual()
    {
        spine = Kit.Picture("UIImage/item/penguin", 120).Named("Penguin").Node;
        target = new Node("Target");
        middlePath = PathHolder.Arc(1.5f);
        rightPath = PathHolder.Curve(new(-1.5f, 1.5f), new(0.5f, 1));
        leftPath = PathHolder.Curve(new(1.5f, 1.5f), new(-0.5f, 1));
        Make(this, spine).Node.Holding(target);
        graphView = new FlowGraph()
            .Flow(
                FlyFlow,
                Step.ArcTo(
                    Bind.Target("_Flyer", spine),
                    Bind.Place("_Goal", target),
                    0.6f,
                    Bind.Path(PathProperty, middlePath)
                )
            )
            .On(Node);
        // Read once the spine has its parent, so RefreshVisual can restore this same local place
        // before a reused flight.
        spineOriginPos = spine.LocalPosition;
    }

    public Node target { get; }

    public PathHolder leftPath { get; }

    public PathHolder middlePath { get; }

    public PathHolder rightPath { get; }

    /// <summary>How far right of its slot a penguin must start to take the right-hand path.</summary>
    public float pathJudgeOffset { get; init; } = 1;

    public float flyDelayTime { get; init; } = 0.1f;

    public Node spine { get; }

    public TweenGraphView graphView { get; }

    public Vector2 spineOriginPos { get; }

    /// <summary>The path of the last flight.</summary>
    public PathHolder? ChosenPath { get; private set; }

    /// <summary>
    /// The comparison is strict: with an offset of 1, a start at x 3 and an end at x 1 differ by 2
    /// and take the right path, while a difference of exactly 1 takes the middle one.
    /// </summary>
    public static bool TakesRightPath(Vector2 start, Vector2 end, float offset) => start.X - end.X > offset;

    public override void RefreshVisual()
    {
        spine.LocalPosition = spineOriginPos;
        spine.Scale = Vector2.One;
    }

    public override void Play(Action? onComplete)
    {
        var (start, end) = (args?.StartPos ?? Node.Position, args?.EndPos ?? Node.Position);
        target.Position = end;
        ChosenPath = TakesRightPath(start, end, pathJudgeOffset) ? rightPath : middlePath;
        // Must be set before PlayThen starts the flow below; otherwise the flow would use the path
        // left from an earlier flight, or the middle path bound by default.
        graphView.SetPropertyValue(PathProperty, ChosenPath);
        // The hop, then the flight; the flight's end is the effect's.
        spine
            .Sequence()
            .Then(spine.MoveBy(new Vector2(0, 40), 0.15f).Eased(Ease.OutQuad))
            .Then(spine.MoveBy(new Vector2(0, -40), 0.12f).Eased(Ease.InQuad))
            .ThenWait(flyDelayTime)
            .OnComplete(() => graphView.PlayThen(FlyFlow, onComplete));
    }

    [Template(Folder + nameof(PenguinCollectVisual))]
    private static Node Build() => new PenguinCollectVisual().Node;
}
