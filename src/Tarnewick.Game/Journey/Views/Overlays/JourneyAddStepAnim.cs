/*
 * Pops up a badge for extra steps, then flies it, shrinking, to a target node and fades it out.
 * The constructor builds the flow once and leaves the landing place open as TargetProperty, which
 * SetTarget fills, so the target should be set before Play. Play shows the badge, runs the flow
 * from its start, then hides the badge and reports back through onComplete.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The extra steps of a booster: a badge that pops up in the middle and flies into the step counter.</summary>
public sealed class JourneyAddStepAnim : Component
{
    public const string ShowFlow = "show";
    public const string TargetProperty = "_Target";

    private readonly Node _badge;
    private readonly TweenGraphView _flows;

    private JourneyAddStepAnim()
    {
        var icon = Kit.Picture("UIImage/item/add_moves", 220).Named("AddMoves");
        var glow = Kit.Picture(KitArt.Glow, 420);
        glow.Color = Palette.Mint.Light;
        _badge = new Node("JourneyAddStep").Hidden().Holding(glow, icon);
        // Takes 1.25 seconds: 0.3 to pop up, 0.35 of rest, 0.5 to fly and shrink together, and 0.1
        // to fade.
        _flows = new FlowGraph()
            .Flow(
                ShowFlow,
                Step.Set(_badge, position: (0, 200), scale: 0.3f, alpha: 1)
                    .Then(Step.Scale(_badge, 1, 0.3f).Eased(Ease.OutBack))
                    .Then(
                        Step.MoveTo(_badge, Bind.Place(TargetProperty), 0.5f).After(0.35f).Eased(Ease.InCubic),
                        Step.Scale(_badge, 0.35f, 0.5f).After(0.35f)
                    )
                    .Then(Step.Fade(_badge, 0, 0.1f))
            )
            .On(this.OnNode(nameof(JourneyAddStepAnim)).Holding(_badge).Node);
    }

    /// <summary>Where the badge lands: the step counter.</summary>
    public void SetTarget(Node? target)
    {
        // Null is ignored, so a target set earlier stays in force.
        if (target is not null)
            _flows.SetPropertyValue(TargetProperty, target);
    }

    public void Play(JourneyAddStepAnimArgs args)
    {
        _badge.Active = true;
        _flows.Rewind(ShowFlow);
        _flows.PlayThen(
            ShowFlow,
            () =>
            {
                // Hidden before the callback, so that a callback which plays the badge again does
                // not have it hidden afterwards.
                _badge.Active = false;
                args.onComplete?.Invoke();
            }
        );
    }

    [Template(JourneyAnim.Folder + nameof(JourneyAddStepAnim))]
    private static Node Build() => new JourneyAddStepAnim().Node;
}
