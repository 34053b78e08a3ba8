using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The hammer that swings down on one cell.</summary>
public sealed class HammerAnim : BoosterStrike
{
    /// <summary>When the blow lands, in seconds after the tap.</summary>
    public static float HitDelay = 1.0f;

    /// <summary>Where the hammer sets out from, in the strike's own space: the hammer button, when the bar shows one.</summary>
    public const string StartProperty = "_Start";

    private static readonly Vector2 Raised = new(90, 200);

    protected override string FlowName => "hammer";

    protected override string Sound => SOUND_NAME.PropHammer;

    public void Play(HammerAnimArgs args) => Strike(args.isGuide, args.worldPosition);

    // The hammer is lifted from its button to over the cell before it swings, so the player sees where it came from.
    protected override void Aim(TweenGraphView flows, Node body)
    {
        var start = PropToggleVisual.GetHammerBtnPositionFunc?.Invoke() is { } button ? body.ToLocal(button) : Raised;
        flows.SetPropertyValue(StartProperty, new Vector3(start, 0));
    }

    [Template(JourneyAnim.Folder + nameof(HammerAnim))]
    private static Node BuildView() =>
        new HammerAnim().Build(
            "UIImage/item/hammer",
            (tool, burst) =>
                [
                    Step.Set(
                            tool,
                            position: Bind.Vector(StartProperty, Raised.X, Raised.Y),
                            rotation: new Vector3(0, 0, -40),
                            scale: 0.5f
                        )
                        .Then(
                            Step.Scale(tool, 1, 0.25f).Eased(Ease.OutBack),
                            Step.Move(tool, Raised, 0.25f).Eased(Ease.OutQuad)
                        )
                        .Then(Step.Rotate(tool, new Vector3(0, 0, 30), 0.55f).Eased(Ease.InOutQuad))
                        .Then(
                            Step.Rotate(tool, new Vector3(0, 0, -35), 0.2f).Eased(Ease.InQuad),
                            Step.Move(tool, (40, 60), 0.2f).Eased(Ease.InQuad)
                        )
                        .Then(Step.Fade(tool, 0, 0.2f).After(0.1f)),
                    Burst(burst, HitDelay),
                ]
        );
}
