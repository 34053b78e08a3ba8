/*
 * Plays a short demonstration of a drone that rises, flies across while growing to full size and
 * fades out. The constructor builds the hidden drone and its flow; Play reveals it, runs the flow
 * from the start and sets a timer that hides it again.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Shows, once at the start of a level with the double drone, how a drone takes off and flies to a target.</summary>
public sealed class UavDemoAnim : Component
{
    public const string DemoState = "ele_anim_squareblock_fly_demo";
    /// <summary>
    /// In seconds; it outlasts the flow's steps, 0.4 + 1.0 + 0.3 = 1.7, so the drone has faded
    /// before it is hidden. Longer steps need a longer time here.
    /// </summary>
    private const float ShowTime = 2;

    private readonly Node _pfAnimator;
    private readonly TweenGraphView _flows;

    private UavDemoAnim()
    {
        var drone = Kit.Picture("UIImage/element/drone_double", 200).Named("Drone");
        _pfAnimator = new Node("Demo").Hidden().Holding(drone);
        _flows = new FlowGraph()
            .Flow(
                DemoState,
                Step.Set(drone, position: (-300, -200), scale: 0.6f, alpha: 1)
                    .Then(Step.Move(drone, (-300, 0), 0.4f).Eased(Ease.OutQuad))
                    .Then(Step.Move(drone, (300, 200), 1.0f).Eased(Ease.InOutCubic), Step.Scale(drone, 1, 1.0f))
                    .Then(Step.Fade(drone, 0, 0.3f))
            )
            .On(this.OnNode(nameof(UavDemoAnim)).Holding(_pfAnimator).Node);
    }

    public void Play()
    {
        _pfAnimator.Active = true;
        _flows.Rewind(DemoState);
        _flows.Play(DemoState);
        this.AttachTimer(ShowTime, () => _pfAnimator.Active = false);
    }

    [Template(JourneyAnim.Folder + nameof(UavDemoAnim))]
    private static Node Build() => new UavDemoAnim().Node;
}
