/*
 * Builds a hint glow for a board cell and switches it on and off. Build makes one sprite and an
 * animator with three clips: Play triggers the opening clip, which runs on into the looping pulse,
 * and Stop triggers the reset clip. OnPreSet also stops it.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>The glow on a cell where only one tray shape can still go.</summary>
public sealed class UniqueSolutionEffectVisual(Animator anim) : Component, IPoolPreSetListener
{
    public const string Address = "UIPrefab/Elements/Journey/Board/HintVisuals/UniqueSolutionEffectVisual";

    private const string Open = "open";
    private const string Reset = "reset";

    public Animator anim { get; } = anim;

    public void Play() => anim.SetTrigger(Open);

    public void Stop() => anim.SetTrigger(Reset);

    public void OnPreSet() => Stop();

    [Template(Address)]
    private static Node Build()
    {
        var glow = new WorldSprite { Sprite = BoardArt.Hint }.OnNode("Glow");
        // Ends at scale 1 and full opacity, the values the pulse starts from, so the change of
        // clip shows no jump.
        var open = new Clip(Open)
            .Scale(glow.Node, (0, 0.6f), (0.25f, 1.08f, Ease.OutBack), (0.8f, 1), (1.4f, 1.06f), (2, 1))
            .Fade(glow.Node, (0, 0f), (0.2f, 1f), (1.1f, 0.65f), (2, 1f));
        // The first and last keys match, so the loop has no seam.
        var looping = new Clip("pulse")
            .Scale(glow.Node, (0, 1), (0.6f, 1.06f), (1.2f, 1))
            .Fade(glow.Node, (0, 1f), (0.6f, 0.65f), (1.2f, 1f))
            .Looping();
        // Single keys at time 0 hide the glow at once and restore the scale of 0.6 that the
        // opening clip grows from.
        var reset = new Clip(Reset).Fade(glow.Node, (0, 0f)).Scale(glow.Node, (0, 0.6f));
        var animator = new Animator(open, looping, reset).After(Open, "pulse");
        // Keeps a new glow invisible until Play is called.
        animator.StartsWith = Reset;
        return new UniqueSolutionEffectVisual(animator)
            .OnNode("UniqueSolutionEffect")
            .With(
                new SortOverride
                {
                    Layer = SortingLayers.Effect,
                    Order = 5,
                    ReceivesPointer = false,
                }
            )
            .With(animator)
            .Holding(glow)
            .Node;
    }
}
