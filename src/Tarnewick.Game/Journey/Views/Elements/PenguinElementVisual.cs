/*
 * Shows an igloo that wobbles while it stands, shakes at each damaging hit, and breaks at death
 * while a timer keeps the view on the board.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>An igloo that cracks a little more at each hit, and sets its penguin free at the last.</summary>
public sealed class PenguinElementVisual()
    : PictureElementVisual(
        new Dictionary<string, string>
        {
            ["harm1"] = ElementAnims.Broken,
            ["harm2"] = ElementAnims.Shake,
            ["harm3"] = ElementAnims.Shake,
            ["harm4"] = ElementAnims.Shake,
            ["house_standby1"] = Wobble,
        }
    )
{
    public float deathTime { get; } = 0.9f;

    public override void InitVisual()
    {
        base.InitVisual();
        // Starts the loop by hand, since the animator otherwise rests in idle.
        animator.Play("house_standby1");
    }

    public override void PlayEliminateAnim()
    {
        if (data?.Hp is not { } hp || hp is < 1 or > 3)
            return;
        RefreshVisual();
        // The number is one above the points left, so 3 left plays harm4 and 1 left plays harm2;
        // harm1 is kept for death.
        animator.SetTrigger($"harm{hp + 1}");
    }

    public override void PlayDeathAnim() => Die("harm1", deathTime);

    [Template(ElementViewAddress.Folder + nameof(PenguinElementVisual))]
    private static Node Build() => Build(new PenguinElementVisual(), nameof(PenguinElementVisual));
}
