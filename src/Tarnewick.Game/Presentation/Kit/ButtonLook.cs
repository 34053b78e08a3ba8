namespace Tarnewick.Game.Presentation;

/// <summary>A button's colour, by what the button does.</summary>
public static class ButtonLook
{
    public static Hue Go => Palette.Mint;

    /// <summary>Costs coins.</summary>
    public static Hue Cost => Palette.Amber;

    /// <summary>Neither goes on nor gives up, or shows an ad.</summary>
    public static Hue Neutral => Palette.Sky;

    /// <summary>Gives up.</summary>
    public static Hue Danger => Palette.Coral;
}
