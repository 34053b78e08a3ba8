using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>
/// The flight that most items take: a rise, a pause staggered by the item's place in its group, a short backing
/// away from the panel, and a curve onto it, with a trail of light beside it.
/// </summary>
public abstract class ArcCollectVisual : CollectVisual
{
    public const string PositionProperty = "Vector3";
    public const string DelayProperty = "CumulativeBelay";

    protected ArcCollectVisual(string picture, string flowName, bool loadsIcon)
    {
        FlowName = flowName;
        LoadsIcon = loadsIcon;
        icon = Kit.Picture(picture, 110).Named("Icon");
        var trail = Kit.Picture(KitArt.Sparkle, 150).Named("Trail");
        trail.Node.Scale = Vector2.Zero;
        tweenGraphView = new FlowGraph()
            .Flow(
                flowName,
                Step.Set(trail, scale: 0.3f, alpha: 0.9f)
                    .After(Bind.Number(DelayProperty))
                    .Then(Step.Scale(trail, 1.2f, 0.3f).Eased(Ease.OutQuad), Step.Fade(trail, 0, 0.3f))
            )
            .On(this.OnNode(GetType().Name).With(FlightLayer()).Holding(Art(trail, icon)).Node);
    }

    public Image icon { get; }

    public TweenGraphView tweenGraphView { get; }

    public CollectAnimParam param { get; init; } = new();

    public string FlowName { get; }

    /// <summary>Whether the picture is the item's small target icon, rather than the flight's own.</summary>
    protected bool LoadsIcon { get; }

    /// <summary>Whether the item grows from the board's scale during its rise.</summary>
    protected virtual bool ScalesFromBoard => false;

    /// <summary>Whether the item backs away from the panel before it flies.</summary>
    protected virtual bool Recoils => true;

    public override void RefreshVisual()
    {
        if (!LoadsIcon)
            return;
        var path = ElementSkinTovak.GetElementTargetIconPath(itemId, out var plain);
        HDResTool.SetSprite(icon, path, plain);
    }

    /// <summary>The recoil's direction: away from the panel, or none when the rise ends on it.</summary>
    public static Vector2 RecoilDirection(Vector2 top, Vector2 end)
    {
        var away = top - end;
        var length = away.Length();
        return length <= 1e-5f ? Vector2.Zero : away / length;
    }

    /// <summary>The seconds from the end of the rise to the start of the recoil.</summary>
    public static float PauseOf(CollectAnimParam param, int groupIndex) =>
        param.intervalTime * groupIndex + param.time2;

    public override void Play(Action? onComplete)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.TargetFly);
        var (start, end) = (args?.StartPos ?? Node.Position, args?.EndPos ?? Node.Position);
        var group = args?.GroupIndex ?? 0;
        var p = param;
        var top = new Vector2(start.X, start.Y + p.vector2.Y);
        var control = new Vector2((2 * start.X + end.X) / 3, start.Y + 2 * p.vector2.Y);

        Node.Position = start;
        var run = Node.Sequence();
        run.Then(Node.FlyAlong(PathKind.Linear, [top], p.time1));
        if (ScalesFromBoard)
        {
            Node.Scale = new(GridCfg.Scale);
            run.With(Node.ScaleTo(1, p.time1));
        }
        else
            Node.Scale = Vector2.One;
        run.ThenWait(PauseOf(p, group));
        if (Recoils)
            run.Then(
                Node.FlyAlong(PathKind.Linear, [top + RecoilDirection(top, end) * p.backDistance], p.backTime)
                    .Eased(p.backCurve)
            );
        run.Then(Node.FlyAlong(PathKind.CubicBezier, [end, control, control], p.time3).Eased(p.curve));
        run.OnComplete(onComplete);

        tweenGraphView.Rewind(FlowName);
        tweenGraphView.SetPropertyValue(PositionProperty, new Vector3(end, 0));
        tweenGraphView.SetPropertyValue(DelayProperty, p.intervalTime * group);
        tweenGraphView.Play(FlowName);
    }
}
