using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Presentation;

/// <summary>The widgets that every screen is built from, each on a new node that is ready to be placed.</summary>
public static partial class Kit
{
    private const float ShadowReach = 36;
    private const float ShadowDrop = 16;

    /// <summary>A node that covers its parent, as the root of a screen does.</summary>
    public static Node Screen(params IEnumerable<IOnNode> children) => new Node("Screen").Stretched().Holding(children);

    public static KitDialog Dialog(string title, params IEnumerable<IOnNode> content) => new(title, content);

    /// <summary>A sprite at its natural size, undistorted at any other; the pointer passes through it.</summary>
    public static Image Picture(string address)
    {
        var image = Plate(address);
        (image.KeepAspect, image.CatchesPointer) = (true, false);
        image.Node.Pivot = image.Sprite?.Pivot ?? Anchor.Center;
        return image;
    }

    public static Image Picture(string address, float side) => Picture(address).Sized(side);

    /// <summary>A sprite that stretches over its node, by slices if it has a border, and stops the pointer.</summary>
    public static Image Plate(string address, Color? tint = null)
    {
        var image = new Image { Sprite = KitArt.Load(address), Color = tint ?? Color.White };
        image.OnNode(NameOf(address)).SizeToSprite();
        return image;
    }

    /// <summary>A raised sheet of paper.</summary>
    public static Image Card(float width, float height) => Plate(KitArt.Card).Sized(width, height);

    /// <summary>A hollow in a sheet of paper, to set rewards or a list in.</summary>
    public static Image Well(float width, float height) => Plate(KitArt.Well).Sized(width, height);

    /// <summary>The soft shadow of its parent; make it the first child of a node that draws nothing itself.</summary>
    public static Image Shadow(float strength = 1)
    {
        var reach = new Edges(-ShadowReach, -ShadowReach, ShadowDrop - ShadowReach, -ShadowDrop - ShadowReach);
        var shadow = Plate(KitArt.Shadow, Color.White with { A = strength });
        shadow.CatchesPointer = false;
        return shadow.Stretched(reach).With(new OutsideLayout());
    }

    /// <summary>Children side by side, in a node that takes their size.</summary>
    public static LineLayout Row(float spacing, params IEnumerable<IOnNode> children) =>
        new LineLayout(Axis.Horizontal) { Spacing = spacing, Fit = Fit.Both }
            .OnNode("Row")
            .Holding(children);

    /// <summary>Children from the top down, in a node that takes their size.</summary>
    public static LineLayout Column(float spacing, params IEnumerable<IOnNode> children) =>
        new LineLayout(Axis.Vertical) { Spacing = spacing, Fit = Fit.Both }
            .OnNode("Column")
            .Holding(children);

    /// <summary>Children in square cells, with a short last row centred, in a node that takes their size.</summary>
    public static GridLayout Grid(int columns, float cell, params IEnumerable<IOnNode> children) =>
        new GridLayout
        {
            Columns = columns,
            CellSize = new Vector2(cell),
            AlignLastRow = true,
            Fit = Fit.Both,
        }
            .OnNode("Grid")
            .Holding(children);

    /// <summary>A piece of one of the kit's own widgets.</summary>
    internal static Image Part(string name, Hue? hue = null) =>
        Plate(hue is null ? KitArt.Folder + name : $"{KitArt.Folder}{name}_{hue.Name}");

    /// <summary>Moves a value a frame's worth towards its goal, quickly at first, and arrives exactly.</summary>
    internal static float Approach(float value, float goal) =>
        Math.Abs(goal - value) < 0.01f ? goal : float.Lerp(value, goal, 0.4f);

    private static string NameOf(string address) => address[(address.LastIndexOf('/') + 1)..];
}
