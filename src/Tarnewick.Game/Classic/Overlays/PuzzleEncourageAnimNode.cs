/*
 * Shows the points of a clear, with an optional word of praise above them, and plays them as one
 * short flow. Play first chooses the visible lines and then restarts the flow, which moves the
 * body and leaves this component's own node where the owner put it.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The points of a clear, under a word of praise when it took several lines.</summary>
public sealed class PuzzleEncourageAnimNode : Component
{
    private const string FlowId = "Comobo1";

    private readonly Label _title = Line("Title", TextStyles.OnArt(112, Palette.Sky.Outline), 136);
    private readonly Label _score = Line("Points", TextStyles.OnArt(88), 110);
    private readonly Label _comboScore = Line("ComboPoints", TextStyles.OnArt(100, Palette.Coral.Outline), 120);
    private readonly OverlayFlow _flow;

    public PuzzleEncourageAnimNode()
    {
        // The pivot is the top edge, so the column hangs down from y 58 whichever lines are
        // visible.
        var lines = Kit.Column(-14, _title, _score, _comboScore).Pivoted(Anchor.Top).At(0, 58);
        var body = new Node("Praise").Hidden().Holding(lines);
        // The flow ends after 0.56 + 0.18 = 0.74 seconds.
        var flows = new FlowGraph()
            .Flow(
                FlowId,
                Step.PopIn(body, 0.24f),
                Step.Wait(0.56f).Then(Step.MoveBy(body, (0, 60), 0.18f).Eased(Ease.InQuad), Step.Fade(body, 0, 0.18f))
            )
            .On(this.OnNode().Holding(body).Node);
        _flow = new(flows, body);
    }

    public void Play(string? titleKey, int score, bool befCombo, Action? onComplete)
    {
        // Both labels get the same text, and befCombo picks the style: just one of them is active
        // at a time.
        _score.Text = _comboScore.Text = $"+{score}";
        (_score.Node.Active, _comboScore.Node.Active) = (!befCombo, befCombo);
        _title.Node.Active = !string.IsNullOrEmpty(titleKey);
        if (!string.IsNullOrEmpty(titleKey))
            _title.Text = LocalizeUtil.LocalizedStrById(titleKey);
        // Praise that is still showing completes first, so its caller hears of the end before the
        // new one starts.
        _flow.Restart(FlowId, onComplete);
    }

    private static Label Line(string name, TextStyle style, float height) =>
        Kit.Label("", style with { Wrap = false }).Named(name).Sized(820, height);
}
