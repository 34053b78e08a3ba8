/*
 * Loops a hand and a shape from a start point to an end point as a hint. Awake ties it to events:
 * Show reaches Play, which stores the two ends and starts PlayAnim, and PlayAnim hands itself to
 * the flow as the completion callback, which makes the loop. Two flags steer it: isGuiding says
 * that a hint is wanted, isPlaying that the loop may go on. A drag clears only isPlaying, so its
 * end resumes the hint, while Hide or Clear drops both.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The hint that a tray shape can be parked: a hand drags from the tray to the hold area until the player drags.</summary>
public sealed class ShapeCacheGuideAnim : Component
{
    public const string ShowFlow = "showGuide";
    public const string HideFlow = "hideGuide";
    public const string StartProperty = "startPosition";
    public const string EndProperty = "endPosition";

    private readonly Node _guideTrans;
    private readonly TweenGraphView _tweenGraphView;

    public ShapeCacheGuideAnim()
    {
        var hand = Kit.Picture(Icons.Hand, 190).Named("Hand").At(50, -70);
        shapeContent = new Node("ShapeContent");
        _guideTrans = new Node("Guide").Holding(shapeContent, hand);
        _guideTrans.Scale = new(0);
        _tweenGraphView = new FlowGraph()
            .Flow(
                ShowFlow,
                Step.Set(_guideTrans, position: Bind.Vector(StartProperty), scale: 0, alpha: 1)
                    .Then(Step.Scale(_guideTrans, 1, 0.25f).Eased(Ease.OutBack))
                    .Then(Step.Move(_guideTrans, Bind.Vector(EndProperty), 1.1f).After(0.2f).Eased(Ease.InOutQuad))
                    .Then(Step.Fade(_guideTrans, 0, 0.25f).After(0.2f))
            )
            .Flow(HideFlow, Step.Fade(_guideTrans, 0, 0.12f))
            .On(this.OnNode(nameof(ShapeCacheGuideAnim)).Holding(_guideTrans).Node);
    }

    /// <summary>
    /// Play empties this node, so a picture of the shape has to be put in after that call.
    /// </summary>
    public Node shapeContent { get; }

    public bool isGuiding { get; private set; }

    public bool isPlaying { get; private set; }

    protected override void Awake()
    {
        this.ListenWhileActive<ShapeCacheGuideAnimArgs>(ShapeCacheGuideAnimEvent.Show, Play);
        this.ListenWhileActive(ShapeCacheGuideAnimEvent.Hide, OnHide);
        this.ListenWhileActive(JourneyGameEvent.DragBegin, OnDragBegin);
        this.ListenWhileActive(JourneyGameEvent.DragEnd, OnDragEnd);
        this.ListenWhileActive(JourneyGameEvent.Clear, OnHide);
    }

    public void Play(ShapeCacheGuideAnimArgs args)
    {
        shapeContent.DestroyChildren();
        // The flow moves the guide inside its parent, so the world positions are turned into that
        // parent's space first.
        var parent = _guideTrans.Parent ?? Node;
        _tweenGraphView.SetPropertyValue(StartProperty, new Vector3(parent.ToLocal(args.startPosition), 0));
        _tweenGraphView.SetPropertyValue(EndProperty, new Vector3(parent.ToLocal(args.endPosition), 0));
        (isGuiding, isPlaying) = (true, true);
        PlayAnim();
    }

    public void PlayAnim()
    {
        if (!isGuiding || !isPlaying)
            return;
        _tweenGraphView.Rewind(ShowFlow);
        _tweenGraphView.Play(ShowFlow, PlayAnim);
    }

    public void HideGuide()
    {
        if (!isGuiding)
            return;
        // Cleared before Finish, so that a completion callback run from there returns from
        // PlayAnim instead of starting another round.
        isPlaying = false;
        _tweenGraphView.Finish(ShowFlow);
        _tweenGraphView.Play(HideFlow);
    }

    private void OnDragBegin() => HideGuide();

    private void OnDragEnd()
    {
        // Resumes only a hint that is still wanted; after OnHide this gives false and PlayAnim
        // returns at once.
        isPlaying = isGuiding;
        PlayAnim();
    }

    private void OnHide()
    {
        // HideGuide does nothing once isGuiding is false, so the flag is cleared after it.
        HideGuide();
        isGuiding = false;
    }
}
