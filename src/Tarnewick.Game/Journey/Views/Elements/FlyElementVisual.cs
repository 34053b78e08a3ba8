/*
 * Shows a drone with two pictures that take turns: an unfolding one for its creation and the
 * ordinary one for the rest of its life. PlayCreateAnim swaps the first in, plays its clip and
 * starts a timer that swaps them back. InitVisual, run at each Setup, cancels that timer and
 * returns to the ordinary picture, so a creation animation has to be started after Setup. One
 * class serves the single and the double drone, which differ in picture and address.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A drone on the board; a new one unfolds its rotors before it settles.</summary>
public sealed class FlyElementVisual : ElementVisual
{
    private const string Creat = "ele_anim_squareblock_creat";
    /// <summary>
    /// Serves as both the clip's last key and the timer's length, so the pictures change over just
    /// as the unfolding ends.
    /// </summary>
    private const float CreateSeconds = 1.17f;

    /// <summary>
    /// The pending change back to the ordinary picture; kept so that a replay or a new setup can
    /// cancel it.
    /// </summary>
    private FrameTimer? _created;

    private FlyElementVisual(string picture)
    {
        var sprite = ElementAnims.Sprite("Unfolding", picture);
        createVisual = new Node("CreateVisual").Holding(sprite);
        visualGo = createVisual;
        // The unfolding grows from 0.3 past full size to 1.2 at 0.35 s, dips to 0.95 and settles
        // at 1, while it turns from -40 through 8 to 0.
        animator = new Animator(
            new Clip("still").Scale(createVisual, (0, 1)),
            new Clip(Creat)
                .Scale(createVisual, (0, 0.3f), (0.35f, 1.2f, Ease.OutBack), (0.7f, 0.95f), (CreateSeconds, 1))
                .Rotate(createVisual, (0, -40), (0.5f, 8), (CreateSeconds, 0))
        );
        animator.StartsWith = "still";
        if (icon is not null)
            HDResTool.SetSprite(icon, picture);
    }

    public Node createVisual { get; }

    public Node visualGo { get; }

    public Animator animator { get; }

    private Vector2Pair? createDefault { get; set; }

    /// <summary>
    /// The picture is fixed in the constructor, so the base refresh, which would load the
    /// configured icon over it, is switched off.
    /// </summary>
    public override void RefreshVisual() { }

    /// <summary>
    /// Keeps the authored place and scale of the unfolding picture too, as the base does for the
    /// ordinary one.
    /// </summary>
    public override void FixedDefault()
    {
        base.FixedDefault();
        createDefault = new(createVisual.LocalPosition, createVisual.Scale);
    }

    public override void DoScale()
    {
        base.DoScale();
        if (createDefault is not { } authored)
            return;
        // Multiplies the authored values, not the current ones, so repeated calls do not compound
        // the board's scale.
        createVisual.LocalPosition = authored.Position * Tarnewick.Game.Board.Grids.GridCfg.Scale;
        createVisual.Scale = authored.Scale * Tarnewick.Game.Board.Grids.GridCfg.Scale;
    }

    public override void PlayCreateAnim()
    {
        visualGo.Active = true;
        if (visual is not null)
            visual.Active = false;
        animator.Play(Creat);
        // A timer left from an earlier play would hide the unfolding picture too soon.
        _created?.Cancel();
        _created = this.AttachTimer(
            CreateSeconds,
            () =>
            {
                visualGo.Active = false;
                if (visual is not null)
                    visual.Active = true;
            }
        );
    }

    public override void InitVisual()
    {
        base.InitVisual();
        _created?.Cancel();
        visualGo.Active = false;
        if (visual is not null)
            visual.Active = true;
    }

    private static Node Build(string name, string picture)
    {
        var view = new FlyElementVisual(picture);
        // The unfolding picture hangs from the root beside the ordinary one, not inside it, so it
        // stays visible while the other is inactive.
        return view.Compose(name).With(view.animator).Holding(view.createVisual);
    }

    [Template(ElementViewAddress.Folder + nameof(FlyElementVisual))]
    private static Node BuildSingle() => Build(nameof(FlyElementVisual), "UIImage/element/drone");

    [Template(ElementViewAddress.Folder + "Fly2ElementVisual")]
    private static Node BuildDouble() => Build("Fly2ElementVisual", "UIImage/element/drone_double");

    private readonly record struct Vector2Pair(System.Numerics.Vector2 Position, System.Numerics.Vector2 Scale);
}
