using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A large crate with four apples, one of which falls at each hit; the crate breaks with the last.</summary>
public sealed class AppleBoxElementVisual : CrateElementVisual
{
    private AppleBoxElementVisual()
        : base("apple", "Apple") { }

    public IReadOnlyList<WorldSprite> apples => parts;

    public IReadOnlyList<Animator> appleAnimators => partAnimators;

    [Template(ElementViewAddress.Folder + nameof(AppleBoxElementVisual))]
    private static Node Build() => Build(new AppleBoxElementVisual(), nameof(AppleBoxElementVisual));
}
