/*
 * Supplies the kit's hues and plain colours to the classes that draw or style something, such as
 * KitTab and TextStyles. The hues are built once through NewHue and then kept. The plain colours
 * are worked out from their hex number at each read, so they hold no state.
 */
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Presentation;

/// <summary>The colours that the game is painted in.</summary>
public static class Palette
{
    public static Hue Amber { get; } = NewHue("amber", 0xFFE08A, 0xFFB62E, 0xD9770B);
    public static Hue Coral { get; } = NewHue("coral", 0xFFA79A, 0xF4604F, 0xB72F33);
    public static Hue Mint { get; } = NewHue("mint", 0xA6F2B8, 0x3CCB7A, 0x178A55);
    public static Hue Sky { get; } = NewHue("sky", 0xA4E2FF, 0x38A9F5, 0x1B68C4);
    public static Hue Plum { get; } = NewHue("plum", 0xDDB6FF, 0xA565F0, 0x6A35B8);
    public static Hue Wood { get; } = NewHue("wood", 0xF7D9A3, 0xE0A861, 0xA56A2F);
    public static Hue Stone { get; } = NewHue("stone", 0xD5DCE6, 0x9AA7B8, 0x5F6B80);

    public static Color Paper => Color.Hex(0xFFF9EA);

    /// <summary>Text on paper.</summary>
    public static Color Ink => Color.Hex(0x6B3A17);

    public static Color FadedInk => Color.Hex(0x9A6B3C);
    public static Color Gold => Color.Hex(0xFFD45E);
    public static Color Night => Color.Hex(0x171C47);
    public static Color Forest => Color.Hex(0x133A52);

    /// <summary>
    /// All three numbers are of the same type, so two in the wrong order still compile; they go
    /// light, mid, shade.
    /// </summary>
    private static Hue NewHue(string name, uint light, uint mid, uint shade) =>
        new(name, Color.Hex(light), Color.Hex(mid), Color.Hex(shade));
}
