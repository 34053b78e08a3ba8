using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation;

/// <summary>The addresses of the kit's panels and lights.</summary>
public static class KitArt
{
    internal const string Folder = "UIImage/common/";

    public const string Card = Folder + "card";
    public const string Dialog = Folder + "dialog";
    public const string Well = Folder + "well";
    public const string Bubble = Folder + "common_tips_bg";
    public const string BubbleArrow = Folder + "common_tips_arrow";
    public const string Shadow = Folder + "shadow";

    /// <summary>A white box with round corners, to be tinted.</summary>
    public const string Rounded = Folder + "rounded";

    /// <summary>A white disc, to be tinted, that stretches into a pill.</summary>
    public const string Pill = Folder + "circle";

    public const string Glow = Folder + "glow";
    public const string Rays = Folder + "rays";
    public const string Sparkle = Folder + "sparkle";

    internal static Sprite? Load(string address) => Stage.Current.Assets.Load<Sprite>(address);
}
