/*
 * Shows the pieces in the bag against the price of one item, as a pill with a lock above it. Build
 * assembles the nodes and returns the component attached to them, with empty text until Setup
 * hands it an item. Setup stores the item and calls RefreshView, which reads the bag count anew.
 * Nothing here listens for changes, so a caller must run RefreshView again after the count or
 * price moves.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>The badge over an item that the player cannot yet afford: the pieces held over the item's price.</summary>
public sealed class StoryItemLockVisual : Component
{
    /// <summary>A text longer than this keeps a fixed box instead of sizing itself.</summary>
    public const int MaxFittedLength = 7;
    public static readonly Vector2 FixedTextSize = new(181.3267f, 60);

    private StoryItemLockVisual(Image iconImg, Label progressText)
    {
        this.iconImg = iconImg;
        this.progressText = progressText;
    }

    public Image iconImg { get; }

    public Label progressText { get; }

    public Node progressTextRTF => progressText.Node;

    /// <summary>Whether the text's box follows the text.</summary>
    public bool progressTextSizeFitter
    {
        get => progressText.Fit != Fit.None;
        private set => progressText.Fit = value ? Fit.Both : Fit.None;
    }

    public StoryItem? item { get; private set; }

    public static StoryItemLockVisual Build()
    {
        var icon = Kit.Picture("UIImage/item/piece", 84);
        var text = Kit.Label("", TextStyles.OnArt(44)).Fitted();
        var row = Kit.Row(8, icon, text);
        var node = new Node("ItemLock")
            .Sized(300, 110)
            .Holding(
                Kit.Plate(KitArt.Pill, Palette.Plum.Shade).Stretched(),
                Kit.Picture(Icons.Lock, 70).At(Anchor.Top, y: 10),
                row
            );
        return node.Add(new StoryItemLockVisual(icon, text.Node.Get<Label>()!));
    }

    public void Setup(StoryItem? target)
    {
        item = target;
        RefreshView();
    }

    /// <summary>
    /// Without an item the price reads 0, so 12 pieces held give "12/0".
    /// </summary>
    public void RefreshView()
    {
        var have = BagManager.Instance.GetItemCount(ItemId.Piece);
        var text = $"{have}/{item?.GetUnlockCondition() ?? 0}";
        progressText.Text = text;
        // The slash counts too: "120/300" has 7 characters and still sizes itself, while
        // "1200/300" has 8 and takes the fixed box.
        if (text.Length > MaxFittedLength)
        {
            // Fitting goes off first, so that the box no longer follows the text when it receives
            // its fixed size.
            progressTextSizeFitter = false;
            progressTextRTF.Size = FixedTextSize;
        }
        else
            progressTextSizeFitter = true;
    }
}
