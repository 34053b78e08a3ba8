/*
 * Joins KitArt.Folder and an art name into constant addresses, which Kit.Picture or
 * KitButton.WithIcon hand to KitArt.Load to fetch the sprite. The constants hold only text, so
 * nothing loads until one is used.
 */
namespace Tarnewick.Game.Presentation;

/// <summary>The addresses of the coloured icons that every screen may use.</summary>
public static class Icons
{
    public const string Ad = KitArt.Folder + "ad";

    /// <summary>Points down.</summary>
    public const string Arrow = KitArt.Folder + "arrow";

    public const string Clock = KitArt.Folder + "clock";
    public const string Coin = KitArt.Folder + "coin";
    public const string Cross = KitArt.Folder + "cross";
    public const string Crown = KitArt.Folder + "crown";
    public const string Gift = KitArt.Folder + "gift";

    /// <summary>Its sprite's pivot is the fingertip.</summary>
    public const string Hand = KitArt.Folder + "hand";

    public const string Heart = KitArt.Folder + "heart";
    public const string HeartBroken = KitArt.Folder + "heart_broken";
    public const string Home = KitArt.Folder + "home";
    public const string Lock = KitArt.Folder + "lock";
    public const string Star = KitArt.Folder + "star";
    /// <summary>
    /// Kit names a picture's node after the part behind the last slash, here "star_empty", so
    /// changing an address renames the node too.
    /// </summary>
    public const string StarEmpty = KitArt.Folder + "star_empty";
    public const string Tick = KitArt.Folder + "tick";
    public const string Trophy = KitArt.Folder + "trophy";
}
