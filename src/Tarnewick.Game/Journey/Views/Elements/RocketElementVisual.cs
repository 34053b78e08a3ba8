using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A rocket on the board, which pops up as it arrives and sways while it waits.</summary>
public sealed class RocketElementVisual()
    : PictureElementVisual(new Dictionary<string, string> { [Pop] = Pop, [ElementAnims.Shake] = ElementAnims.Shake })
{
    public override void PlayCreateAnim() => animator.SetTrigger(Pop);

    public override void PlayHitAnim() => animator.SetTrigger(ElementAnims.Shake);

    [Template(ElementViewAddress.Folder + nameof(RocketElementVisual))]
    private static Node Build() => Build(new RocketElementVisual(), nameof(RocketElementVisual));
}
