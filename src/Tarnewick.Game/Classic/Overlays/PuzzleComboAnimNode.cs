/*
 * Builds the combo word, a title beside the chain length over a glow and sparks, and plays it as
 * one flow. The owner positions this component's own node, while the flow moves and fades the body
 * inside it, so the closing rise does not alter the position that the owner set.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The combo word with the length of the chain.</summary>
public sealed class PuzzleComboAnimNode : Component
{
    private const string FlowId = "ComboComboAnim";

    private readonly Label _title = Kit.Label("", TextStyles.Cheer with { Size = 124 }).Named("Title").Fitted();
    private readonly Label _level = Kit.Label("", TextStyles.Cheer with { Size = 156 }).Named("Level").Fitted();
    private readonly OverlayFlow _flow;

    public PuzzleComboAnimNode()
    {
        var word = Kit.Row(22, _title, _level).Turned(6);
        var glow = ClassicArt.Light(KitArt.Glow, 560, Palette.Amber.Shade);
        var sparks = ClassicArt.Sparks(16, 700, EmitterShape.Box(420, 60));
        // It stands above its place, which the praise and the points take.
        var body = new Node("Combo").At(0, 140).Hidden().Holding(glow, sparks, word);
        // The level is set to scale 0 first, so it stays unseen through its 0.08 second delay and
        // is full size at 0.36. The whole flow lasts 0.7 + 0.18 = 0.88 seconds.
        var flows = new FlowGraph()
            .Flow(
                FlowId,
                Step.PopIn(word, 0.24f),
                Step.Set(_level, scale: 0).Then(Step.Scale(_level, 1, 0.28f).Eased(Ease.OutBack).After(0.08f)),
                Step.Particles(sparks),
                Step.Set(glow, scale: (1.5f, 0.6f), alpha: 0.9f).Then(Step.Fade(glow, 0, 0.6f)),
                Step.Wait(0.7f).Then(Step.MoveBy(body, (0, 60), 0.18f).Eased(Ease.InQuad), Step.Fade(body, 0, 0.18f))
            )
            .On(this.OnNode().Holding(body).Node);
        _flow = new(flows, body);
    }

    public void Play(string? titleKey, int comboLevel, Action? onComplete)
    {
        _title.Text = LocalizeUtil.LocalizedStrById(titleKey ?? "");
        _level.Text = $"{comboLevel}";
        // Joining keeps a running flow going: the new texts show for what is left of it, and both
        // callers complete together.
        _flow.Join(FlowId, onComplete);
    }
}
