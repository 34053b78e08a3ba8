/*
 * Shows a crate that shakes at every clear reaching it and pops when damage leaves one hit point.
 * Column and row crates share the class and differ only in address.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A crate with a rocket in it; at its last hit point the rocket shows through.</summary>
public sealed class RocketBoxElement()
    : PictureElementVisual(new Dictionary<string, string> { ["show"] = Pop, [ElementAnims.Shake] = ElementAnims.Shake })
{
    public override void PlayHitAnim() => animator.SetTrigger(ElementAnims.Shake);

    public override void PlayEliminateAnim()
    {
        if (data?.Hp == 1)
            animator.SetTrigger("show");
        // The base still has to run at any count, as it plays the clearing effect and redraws the
        // picture.
        base.PlayEliminateAnim();
    }

    [Template(ElementViewAddress.Folder + "RocketBoxColElementVisual")]
    private static Node BuildColumn() => Build(new RocketBoxElement(), "RocketBoxColElementVisual");

    [Template(ElementViewAddress.Folder + "RocketBoxRowElementVisual")]
    private static Node BuildRow() => Build(new RocketBoxElement(), "RocketBoxRowElementVisual");
}
