using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.TextEffects;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>The word of praise that pops up after a good clear.</summary>
public sealed class EncourageWordVisual(
    Node animText,
    TweenGraphView tweenGraphView,
    TextController textControllerTitle
) : Component
{
    public const string FlowId = "Comobo1";

    /// <summary>The usual look, in interface units: an arched golden word before a flare.</summary>
    public static EncourageWordVisual Build()
    {
        var title = Kit.Label("", TextStyles.Cheer with { Size = 136, Wrap = false })
            .Named("Title")
            .Sized(900, 200)
            .With(new CommonCurveTextEffect { radius = 1500 })
            .Node.Add(new TextController());
        var flare = Kit.Picture(KitArt.Rays, 620);
        (flare.Color, flare.Additive) = (Palette.Amber.Mid, true);
        var word = new Node("Word").Holding(flare, title).Hidden();
        var root = new Node("EncourageWord").Holding(word);
        var flows = new FlowGraph()
            .Flow(
                FlowId,
                Step.PopIn(title, 0.28f),
                Step.Set(flare, scale: 0.3f, alpha: 0.9f)
                    .Then(
                        Step.Scale(flare, 1.1f, 0.6f),
                        Step.RotateBy(flare, -25, 0.6f),
                        Step.Fade(flare, 0, 0.35f).After(0.25f)
                    ),
                Step.Wait(0.75f).Then(Step.MoveBy(word, (0, 70), 0.2f).Eased(Ease.InQuad), Step.Fade(word, 0, 0.2f))
            )
            .On(root);
        return root.Add(new EncourageWordVisual(word, flows, title));
    }

    /// <summary>Plays the word, from the start if one is still playing; the score and the combo do not affect it.</summary>
    public void Play(string? titleKey, int score, bool befCombo, Action? onComplete)
    {
        this.AttachTimer(0, () => ShowTitle(titleKey));
        // Whoever waits for a word that is cut short goes on.
        tweenGraphView.Finish(FlowId);
        animText.Active = true;
        tweenGraphView.Rewind(FlowId);
        tweenGraphView.PlayThen(
            FlowId,
            () =>
            {
                animText.Active = false;
                onComplete?.Invoke();
            }
        );
    }

    private void ShowTitle(string? titleKey)
    {
        textControllerTitle.Node.Active = !string.IsNullOrEmpty(titleKey);
        if (!string.IsNullOrEmpty(titleKey))
            textControllerTitle.SetText(LocalizeUtil.LocalizedStrById(titleKey));
    }
}
