/*
 * Tells the player that there is no space left, with words on a dark band across the board. OnPlay
 * puts the start of the flow into the doPlay callback of the args and hands them to the inherited
 * Play, so the banner appears when doPlay is invoked and onComplete runs when the flow ends.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.AnimQueues;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The banner that says that no shape fits any more.</summary>
public sealed class PuzzleDeathAnim : AnimEventQueueItemMono
{
    private const string FlowId = "Comobo1";

    private readonly OverlayFlow _flow;

    public PuzzleDeathAnim()
    {
        var band = ClassicArt.Band(250);
        var words = Kit.Text("no_space_left", TextStyles.OnArt(104, Palette.Coral.Outline)).Sized(900, 200);
        var body = new Node("NoSpace").Hidden().Holding(band, words);
        // The band opens from zero height, and the banner is gone after 0.95 + 0.15 = 1.1 seconds.
        var flows = new FlowGraph()
            .Flow(
                FlowId,
                Step.Set(band, scale: (1, 0)).Then(Step.Scale(band, 1, 0.2f)),
                Step.PopIn(words, delay: 0.08f),
                Step.Wait(0.95f).Then(Step.Fade(body, 0, 0.15f))
            )
            .On(this.OnNode().At(0, ClassicArt.BoardY).Holding(body).Node);
        _flow = new(flows, body);
    }

    protected override void Awake() => this.ListenWhileActive<PuzzleDeathAnimArgs>(PuzzleDeathAnimEvent.Play, OnPlay);

    private void OnPlay(PuzzleDeathAnimArgs args)
    {
        args.doPlay += () => _flow.Restart(FlowId, args.onComplete);
        Play(args);
    }
}
