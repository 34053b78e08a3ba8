/*
 * Draws a box whose balloon at index i stands for hit point i + 1. InitVisual removes the balloons
 * lost earlier, PlayEliminateAnim pops the one for the point just lost, and PlayDeathAnim pops
 * balloon 0 with the box and reports the end after a delay. OnPreSet cancels that delay and
 * restores the parts for the next use.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A large box held down by four balloons; each hit pops one, and the last sets off its sweep.</summary>
public sealed class ClearBox1ElementVisual : ElementVisual, IPoolPreSetListener
{
    private const float DeathSeconds = 2;
    private const string Folder = "UIImage/element/";

    /// <summary>
    /// Balloons go from the last place to the first. The hit point checks below count on exactly
    /// four places, so a change here must be matched there.
    /// </summary>
    private static readonly Vector2[] Places =
    [
        new(-0.72f, 0.7f),
        new(0.72f, 0.7f),
        new(-0.72f, -0.62f),
        new(0.72f, -0.62f),
    ];

    private FrameTimer? _death;

    private ClearBox1ElementVisual()
    {
        var crate = ElementAnims.Sprite("Crate", Folder + "clear_crate");
        balloons =
        [
            .. Places.Select(
                (place, i) => ElementAnims.Sprite($"Balloon{i + 1}", Folder + "clear_balloon", place.X, place.Y)
            ),
        ];
        boxAnimator = ElementAnims.Part(crate.Node, "still");
        balloonAnimators = [.. balloons.Select(balloon => ElementAnims.Part(balloon.Node, "still"))];
        visualGo = new Node("Picture").Holding([crate, .. balloons]);
        parts = [crate, .. balloons];
    }

    public Node visualGo { get; }

    public Animator boxAnimator { get; }

    public IReadOnlyList<Animator> balloonAnimators { get; }

    private IReadOnlyList<WorldSprite> balloons { get; }

    private IReadOnlyList<WorldSprite> parts { get; }

    public override void RefreshVisual() { }

    public override void InitVisual()
    {
        base.InitVisual();
        // Only the master of a large element shows the picture; an element with no Master counts
        // as its own.
        visualGo.Active = data?.Master is null || data.Master == data;
        // At 4 hit points nothing is lost yet. At 2 the loop takes indices 2 and 3, snapping them
        // to their broken state so that old losses are not played again as new pops.
        if (data?.Hp is >= 1 and <= 3 and var hp)
        {
            for (var lost = hp; lost < 4; lost++)
                ElementAnims.Snap(balloonAnimators[lost], ElementAnims.Broken);
        }
    }

    public override void PlayEliminateAnim()
    {
        // Hp is the count after the hit, which is also the index of the balloon to pop: falling
        // from 4 to 3 pops index 3. Zero is left to PlayDeathAnim.
        if (data?.Hp is not { } hp || hp is < 1 or > 3)
            return;
        balloonAnimators[hp].SetTrigger(ElementAnims.Broken);
        boxAnimator.SetTrigger(ElementAnims.Shake);
    }

    public override void PlayDeathAnim()
    {
        PlayDeathAudio();
        boxAnimator.SetTrigger(ElementAnims.Broken);
        balloonAnimators[0].SetTrigger(ElementAnims.Broken);
        // Cancelling first keeps a repeated death from completing twice.
        _death?.Cancel();
        _death = this.AttachTimer(DeathSeconds, PlayDeathAnimComplete);
    }

    public override void SetGray(bool b)
    {
        isGray = b;
        SetMaterial(parts, b ? SpriteLook.Grey : SpriteLook.Normal);
    }

    public override void SetHighlight(bool b)
    {
        SetMaterial(parts, b ? SpriteLook.Highlight : SpriteLook.Normal);
    }

    public void OnPreSet()
    {
        _death?.Cancel();
        _death = null;
        ElementAnims.Snap(boxAnimator, "still");
        // A popped balloon ends faded out and InitVisual never mends one, so without this a reused
        // view would start with balloons missing.
        foreach (var animator in balloonAnimators)
            ElementAnims.Snap(animator, "still");
    }

    [Template(ElementViewAddress.Folder + nameof(ClearBox1ElementVisual))]
    private static Node Build()
    {
        var view = new ClearBox1ElementVisual();
        var root = view.Compose(nameof(ClearBox1ElementVisual), new(ElementViewAddress.Quad), view.visualGo);
        root.With(view.boxAnimator);
        foreach (var animator in view.balloonAnimators)
            root.With(animator);
        return root;
    }
}
