namespace Tarnewick.Game.Presentation;

/// <summary>The art of one outline of button: the name of its face, the lip under it, and how much of it an icon covers.</summary>
internal sealed record ButtonShape(string Face, string Lip, float IconShare)
{
    public static ButtonShape Box { get; } = new("button", KitArt.Rounded, IconShare: 0.72f);
    public static ButtonShape Round { get; } = new("round", KitArt.Pill, IconShare: 0.74f);
}
