/*
 * Lays the decoration manager's scenes out as a two-lane scrolling list, closed by an empty entry
 * for the coming-soon card. The constructor builds the adapter once, and each opening refills it
 * through Refresh, which also picks the scroll position. The cards get this screen through the
 * adapter, so that a tap on one can close it.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>Every scene of the story-piece system as a card, then a coming-soon card.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, bannerAdSource: "classic_story")]
public sealed class DecorationPreviewListUI : UI
{
    private readonly KitButton closeBtn;

    private DecorationPreviewListUI()
    {
        adapter = new DecorationListAdapter
        {
            Spacing = 30,
            Lanes = 2,
            ItemLength = DecorationPreviewVisual.Height,
            ui = this,
        };
        adapter.Padding = new Edges(10, 20, 10, 20);
        // Two cards of 420 and 50 for the gaps make a list 890 wide.
        var list = adapter
            .OnNode("PreviewList")
            .Sized(2 * DecorationPreviewVisual.Width + 50, 1300)
            .With(new RectClip());
        closeBtn = Kit.CloseButton();
        closeBtn.OnClick(OnCloseBtn);
        var sheet = new Node("PreviewSheet")
            .Sized(1000, 1560)
            .Holding(
                Kit.Plate(KitArt.Dialog).Stretched(),
                list.At(0, -70),
                Kit.Ribbon("story_view_preview_title").At(Anchor.Top, y: -26),
                closeBtn.At(Anchor.TopRight, -22, -26)
            );
        this.OnNode("DecorationPreviewListUI").Stretched().Holding(sheet);
    }

    /// <summary>Whether a completed card leads back into its scene; nothing sets it.</summary>
    public static bool previewComplete { get; set; }

    public DecorationListAdapter adapter { get; }

    public PuzzleGameUI? puzzleGameUI { get; private set; }

    protected override void OnOpen(object? userData)
    {
        // Null when the opener passes nothing or something other than the puzzle screen.
        puzzleGameUI = userData as PuzzleGameUI;
        // The cast to a nullable entry is what lets null be appended: five scenes give six
        // entries, the sixth being the coming-soon card.
        var entries = DecorationManager.Instance.SceneDic.Values.Cast<StoryScene?>().Append(null);
        adapter.Refresh(entries);
    }

    private void OnCloseBtn()
    {
        // A tap during closing would otherwise play the sound and call Close again.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        Close();
    }

    [Template(AssetUtility.Panels + nameof(DecorationPreviewListUI))]
    private static Node Build() => new DecorationPreviewListUI().Node;
}
