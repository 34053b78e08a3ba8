/*
 * Shows a cave whose picture follows its hit points, with a shine behind it at the last one.
 * Damage redraws the picture first and then shakes it, while setup and the return to the pool put
 * the shine in its proper state.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A cave overgrown with branches; each hit clears some, and at the last level its crystal shines.</summary>
public sealed class MysteriousCaveElementVisual : PictureElementVisual
{
    private MysteriousCaveElementVisual()
        : base(new Dictionary<string, string> { ["1to2"] = ElementAnims.Shake, ["2to3"] = ElementAnims.Shake }) =>
        effect = new WorldSprite { Sprite = Board.BoardArt.Hint, Alpha = 0.8f }
            .OnNode("Shine")
            .Scaled(0.7f)
            .Node;

    public Node effect { get; }

    public override void InitVisual()
    {
        base.InitVisual();
        // Set both ways, so a cave set up with one point shines at once and a reused view with
        // more does not.
        effect.Active = data?.Hp == 1;
    }

    public override void PlayEliminateAnim()
    {
        RefreshVisual();
        // Points are read after the hit: 2 left plays 1to2, 1 left plays 2to3.
        if (data?.Hp == 2)
            animator.SetTrigger("1to2");
        else if (data?.Hp == 1)
        {
            animator.SetTrigger("2to3");
            effect.Active = true;
        }
    }

    public override void OnPreSet()
    {
        base.OnPreSet();
        effect.Active = false;
    }

    [Template(ElementViewAddress.Folder + nameof(MysteriousCaveElementVisual))]
    private static Node Build()
    {
        var view = new MysteriousCaveElementVisual();
        // A child of visual and not of picture, so the shine takes the board's scale but stays
        // still while the picture shakes.
        view.visual?.AddChild(view.effect);
        view.effect.SendToBack();
        return Build(view, nameof(MysteriousCaveElementVisual));
    }
}
