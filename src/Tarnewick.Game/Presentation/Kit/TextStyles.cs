using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Presentation;

/// <summary>The game's text styles: white with a dark outline on art, brown without one on paper.</summary>
public static class TextStyles
{
    /// <summary>The smallest size to design with.</summary>
    public const float SmallSize = 34;

    // A translation that would spill out of its box is better small.
    private const float LastResortSize = 22;

    public static TextStyle Body { get; } = OnPaper(48);
    public static TextStyle Heading { get; } = OnPaper(64);
    public static TextStyle Note { get; } = OnPaper(SmallSize + 2) with { Color = Palette.FadedInk };
    public static TextStyle Caption { get; } = OnArt(44);
    public static TextStyle Title { get; } = OnArt(80);
    public static TextStyle Score { get; } = OnArt(176) with { Outline = 0.075f, Wrap = false };

    /// <summary>Praise, combos and records.</summary>
    public static TextStyle Cheer { get; } = OnArt(110, Color.Hex(0x8A3B0A)) with { Color = Palette.Gold };

    public static TextStyle OnPaper(float size) =>
        new()
        {
            Size = size,
            MinSize = LastResortSize,
            Color = Palette.Ink,
        };

    public static TextStyle OnArt(float size, Color? outline = null) =>
        new()
        {
            Size = size,
            MinSize = LastResortSize,
            OutlineColor = outline ?? Palette.Night,
            Outline = 0.095f,
            Lip = 0.06f,
            LineHeight = 1.12f,
        };

    /// <summary>White without an outline, for a dark, plain ground.</summary>
    public static TextStyle OnDark(float size) => OnPaper(size) with { Color = Color.White };
}
