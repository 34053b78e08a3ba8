/*
 * Shows a shell that pops open when a hit leaves it one point, and at death plays its closing
 * state while a timer holds the view back from its pool.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A shell that opens at its first hit and snaps shut as it gives its pearl.</summary>
public sealed class PearlBoxElementVisual()
    : PictureElementVisual(new Dictionary<string, string> { ["open"] = Pop, ["close"] = ElementAnims.Broken })
{
    public float deathTime { get; } = 0.8f;

    public override void InitVisual()
    {
        base.InitVisual();
        if (data?.Hp is 1 or 2)
            ElementAnims.Snap(animator, Idle);
    }

    public override void PlayEliminateAnim()
    {
        // Other counts change nothing: going from 3 points to 2 leaves the shell as it was.
        if (data?.Hp != 1)
            return;
        RefreshVisual();
        animator.SetTrigger("open");
    }

    public override void PlayDeathAnim() => Die("close", deathTime);

    [Template(ElementViewAddress.Folder + nameof(PearlBoxElementVisual))]
    private static Node Build() => Build(new PearlBoxElementVisual(), nameof(PearlBoxElementVisual));
}
