using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>What the two simple layouts share: the shade from the board down, the difficulty badge, the collectible.</summary>
internal static class SimpleLayouts
{
    private const float MaskGap = 6;

    public static Node Mask(Node root)
    {
        var mask = Kit.Plate(KitArt.Rounded, Palette.Forest with { A = 0.35f })
            .Named("RectMask")
            .Stretched(new Edges(8, 8, 960, 8));
        mask.CatchesPointer = false;
        // Behind the world, as the scenery is, so that it shades the backdrop and not the tray's shapes.
        mask.Node.With(
            new SortOverride
            {
                Layer = SortingLayers.Background,
                Order = 5,
                ReceivesPointer = false,
            }
        );
        mask.Node.Under(root).SiblingIndex = 1;
        return mask.Node;
    }

    /// <summary>The mask reaches from the foot of the screen to just under the board.</summary>
    public static void FitMask(Node mask, Node root, Node centerBottomPoint)
    {
        var below = Math.Abs(root.ToLocal(centerBottomPoint.Position).Y);
        mask.OffsetMax = new(mask.OffsetMax.X, -(root.Height / 2 + below + MaskGap));
    }

    public static Node Difficulty(Node limitObj)
    {
        var badge = Kit.Tag("level_hard", Palette.Coral).Named("Difficulty");
        badge.Node.At(Anchor.Bottom, 0, -10).Under(limitObj);
        badge.Node.Active = false;
        return badge.Node;
    }

    /// <summary>
    /// Puts the collectible's entry between the top panel and the board while it is open, making room for it; answers
    /// the width it had at first.
    /// </summary>
    public static float? PlaceInspireEntry(JourneyGameUIView view, bool open, float? originWidth)
    {
        if (!open)
            return originWidth;
        var entry = view.inspireCollectionEntryCon;
        originWidth ??= entry.Width;
        entry.Width = originWidth.Value * view.FinalScaleW;
        view.MakeRoomForInspireEntry();
        return originWidth;
    }
}
