/*
 * Picks the sprites that make up a block by joining one folder with a fixed name or, for a face,
 * with the name of the colour's hue.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Game.Board.Puzzle;

namespace Tarnewick.Game.Board.Views;

/// <summary>The pictures of classic blocks.</summary>
public static class BlockArt
{
    private const string Folder = "UIImage/classic/blocks/";

    /// <summary>The gold of a block whose line is about to clear.</summary>
    public static Sprite? Lit => Face(BlockColour.Amber);
    public static Sprite? Flash => KitArt.Load(Folder + "flash");
    public static Sprite? Gray => KitArt.Load(Folder + "gray");
    public static Sprite? Halo => KitArt.Load(Folder + "halo");
    public static Sprite? Shadow => KitArt.Load(Folder + "shadow");
    public static Sprite? Piece => KitArt.Load(Folder + "piece");
    public static Sprite? Shard => KitArt.Load(Folder + "shard");

    /// <summary>
    /// The hue's Name doubles as the file name, so renaming a hue changes which picture is looked
    /// up.
    /// </summary>
    public static Sprite? Face(BlockColour colour) => KitArt.Load(Folder + HueOf(colour).Name);

    /// <summary>
    /// A colour without an arm of its own falls to Plum instead of throwing.
    /// </summary>
    public static Hue HueOf(BlockColour colour) =>
        colour switch
        {
            BlockColour.Coral => Palette.Coral,
            BlockColour.Amber => Palette.Amber,
            BlockColour.Mint => Palette.Mint,
            BlockColour.Sky => Palette.Sky,
            _ => Palette.Plum,
        };
}
