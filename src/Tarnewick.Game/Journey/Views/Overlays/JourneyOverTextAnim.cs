using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The words on a ribbon that say why play stops, before the revive offer.</summary>
public sealed class JourneyOverTextAnim : Component
{
    public const string FlowId = "Comobo1";

    private readonly Node _body;
    private readonly KitBanner _ribbon;
    private readonly TweenGraphView _flows;

    private JourneyOverTextAnim()
    {
        _ribbon = Kit.Ribbon("", Palette.Coral);
        var band = Kit.Plate(KitArt.Rounded, Palette.Forest with { A = 0.6f }).Named("Band").Sized(1080, 300);
        band.CatchesPointer = false;
        _body = new Node("JourneyOverText").Hidden().Holding(band, _ribbon);
        _flows = new FlowGraph()
            .Flow(
                FlowId,
                Step.FadeIn(band, 0.2f),
                Step.PopIn(_ribbon, 0.3f),
                Step.Wait(1.3f).Then(Step.Fade(_body, 0, 0.2f))
            )
            .On(this.OnNode(nameof(JourneyOverTextAnim)).Holding(_body).Node);
    }

    public void Play(JourneyOverTextAnimArgs args)
    {
        _ribbon.Text.SetLanguageKey(args.languageKey);
        _body.Active = true;
        _flows.Rewind(FlowId);
        _flows.PlayThen(
            FlowId,
            () =>
            {
                _body.Active = false;
                args.onComplete?.Invoke();
            }
        );
    }

    [Template(JourneyAnim.Folder + nameof(JourneyOverTextAnim))]
    private static Node Build() => new JourneyOverTextAnim().Node;
}
