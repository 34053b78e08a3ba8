using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>An iron box that nothing breaks; it rings and shakes at every clear that reaches it.</summary>
public sealed class IronBoxElementVisual()
    : PictureElementVisual(new Dictionary<string, string> { ["xiaochu"] = ElementAnims.Shake })
{
    public override void PlayHitAnim() => animator.SetTrigger("xiaochu");

    [Template(ElementViewAddress.Folder + nameof(IronBoxElementVisual))]
    private static Node Build() => Build(new IronBoxElementVisual(), nameof(IronBoxElementVisual));
}
