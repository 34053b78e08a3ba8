/*
 * Builds the record version of the result for one period: a wreathed icon over slowly turning
 * rays, a ribbon title, a counting score and confetti. The emblem, title and score are exposed
 * separately because the result page scales them in one after another, while SetShown switches the
 * whole view together with its confetti.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Classic.Results;

/// <summary>The result of a round that beat a period's best: the period's icon in a wreath, over the new score.</summary>
internal sealed class BestScoreTypeView : Component
{
    private readonly ParticleController _confetti;

    public BestScoreTypeView(PeriodLook look)
    {
        Type = look.Type;
        var rays = ClassicArt.Light(KitArt.Rays, 1150, Palette.Amber.Mid with { A = 0.75f }).Node;
        // A full turn in 24 seconds at constant speed ends at the angle where it began, so the
        // loop shows no jump.
        var spin = new Clip("spin").Rotate(rays, (0, 0), (24, -360, Ease.Linear)).Looping();
        var confetti = ClassicArt.Confetti(90, 2100);
        // The page's entry clip has the emblem at full size after 0.43 seconds, just before this
        // delay is over.
        confetti.Delay = 0.45f;
        _confetti = confetti.Node.Add(new ParticleController());
        Emblem
            .At(0, 270)
            .With(new ClipPlayer(spin) { StartsWith = spin.Name })
            .Holding(
                rays,
                PeriodLook.Laurel(-1, 1.55f).At(-84, -250),
                PeriodLook.Laurel(1, 1.55f).At(84, -250),
                Kit.Picture(look.Icon, 370),
                ClassicArt.Twinkles(760, 620, rate: 7)
            );
        Title = Kit.Ribbon(look.NewBestKey, Palette.Amber).Sized(900, 168).At(0, 680).Node;
        var score = Kit.Label("", TextStyles.Cheer with { Size = 210, Wrap = false }).Named("Score").Sized(940, 260);
        Score = score.At(0, -130).Node.Add(new NumChangeAnimText(score));
        this.OnNode(Type.ToString()).Hidden().Holding(Emblem, Title, Score, confetti.At(0, 330));
    }

    public BestScoreType Type { get; }

    public Node Title { get; }

    public Node Emblem { get; } = new("Emblem");

    public NumChangeAnimText Score { get; }

    /// <summary>
    /// The view starts hidden, and its confetti plays when this is called with true.
    /// </summary>
    public void SetShown(bool shown)
    {
        Node.Active = shown;
        if (shown)
            _confetti.PlayAll();
        else
            _confetti.StopAll();
    }
}
