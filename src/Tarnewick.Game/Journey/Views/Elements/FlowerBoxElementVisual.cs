using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>The apple crate's flower skin: four flowers, one of which breaks away at each hit.</summary>
public sealed class FlowerBoxElementVisual : CrateElementVisual
{
    /// <summary>The skin under which an apple crate shows flowers.</summary>
    public const string Skin = "flower";

    private FlowerBoxElementVisual()
        : base("flower", "Flower") { }

    public IReadOnlyList<WorldSprite> flowers => parts;

    public IReadOnlyList<Animator> flowerAnimators => partAnimators;

    [Template(ElementViewAddress.Folder + "AppleBoxElementVisual_" + Skin)]
    private static Node Build() => Build(new FlowerBoxElementVisual(), nameof(FlowerBoxElementVisual));
}
