using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A birdhouse that has shut, as the level has birds enough; it closes as it appears.</summary>
public sealed class BirdhouseOffElementVisual()
    : PictureElementVisual(new Dictionary<string, string> { ["close"] = Pop })
{
    public override void InitVisual()
    {
        base.InitVisual();
        animator.Play("close");
    }

    [Template(ElementViewAddress.Folder + nameof(BirdhouseOffElementVisual))]
    private static Node Build() => Build(new BirdhouseOffElementVisual(), nameof(BirdhouseOffElementVisual));
}

/// <summary>An open birdhouse; it is there from the start and makes no entrance.</summary>
public sealed class BirdhouseOnElementVisual() : PictureElementVisual(new Dictionary<string, string>())
{
    public override void PlayCreateAnim() { }

    [Template(ElementViewAddress.Folder + "BirdhouseOnElementVisual")]
    private static Node Build() => Build(new BirdhouseOnElementVisual(), nameof(BirdhouseOnElementVisual));
}
