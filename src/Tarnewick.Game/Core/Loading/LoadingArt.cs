using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Core.Loading;

/// <summary>The pictures that the waiting screens share.</summary>
public static class LoadingArt
{
    public const string Folder = "UIImage/loading/";

    private const float BlockSide = 96;
    private const float BlockPitch = 112;
    private const float HopHeight = 56;
    private const float HopSeconds = 0.44f;
    private const float HopStagger = 0.11f;
    private const float HopRound = 1.1f;

    private static readonly Hue[] BlockHues = [Palette.Coral, Palette.Amber, Palette.Mint, Palette.Sky, Palette.Plum];

    /// <summary>
    /// Has the art of the screen between two places made ready ahead and kept: it comes up at a tap, and would
    /// otherwise be decoded in the frame that shows it.
    /// </summary>
    public static void KeepReady()
    {
        string[] names = ["night", "forest", "classic", "journey", .. BlockHues.Select(hue => $"block_{hue.Name}")];
        foreach (var name in names)
        {
            if (KitArt.Load(Folder + name) is { } sprite)
                Stage.Current.KeepReady(sprite);
        }
    }

    public static Node Dawn() => Scenery(Folder + "dawn", Color.Hex(0x27356F));

    public static Node Night() => Scenery(Folder + "night", Palette.Night);

    public static Node Forest() => Scenery(Folder + "forest", Palette.Forest);

    /// <summary>A picture that fills the screen, stops touches and colours the window's margins.</summary>
    public static Node Scenery(string address, Color margins) =>
        Kit.Plate(address).Stretched().With(new Backdrop { Color = margins }).Node;

    /// <summary>The game's name under its emblem.</summary>
    public static Node Title() =>
        new Node("Title").Holding(
            Kit.Picture(Folder + "emblem").At(0, 190),
            Kit.Label("Tarnewick", TextStyles.OnArt(170, Palette.Ink) with { Color = Palette.Gold }).Sized(1000, 230)
        );

    /// <summary>A row of blocks that hop in turn for as long as they show.</summary>
    public static Node HoppingBlocks()
    {
        var hues = BlockHues;
        var row = new Node("Blocks");
        var hop = new Clip("hop").Lasting(HopRound).Looping();
        foreach (var (index, hue) in hues.Index())
        {
            var (x, start) = ((index - hues.Length / 2) * BlockPitch, index * HopStagger);
            var block = Kit.Picture($"{Folder}block_{hue.Name}", BlockSide).At(x, 0).Under(row).Node;
            hop.Move(
                block,
                (start, x, 0),
                (start + HopSeconds / 2, x, HopHeight, Ease.OutQuad),
                (start + HopSeconds, x, 0, Ease.InQuad)
            );
        }
        return row.With(new ClipPlayer(hop) { StartsWith = hop.Name });
    }

    /// <summary>A mode's emblem over its scenery, with the sign that something is loading.</summary>
    public static Node Waiting(Node scenery, string emblem) =>
        Kit.Screen(
            scenery,
            Kit.Picture(Folder + emblem).At(0, 200),
            HoppingBlocks().At(0, -380),
            Kit.Text("loading", TextStyles.OnDark(60)).Sized(900, 100).At(0, -520)
        );
}
