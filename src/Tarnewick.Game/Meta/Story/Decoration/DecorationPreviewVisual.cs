/*
 * Draws one entry of the preview list and answers taps on it. Build creates all the parts once and
 * wires the click; Setup can then run again and again on the same card, clearing what it showed
 * before and switching on the parts for the new state. OnClick works from the scene that the
 * latest Setup stored. A null scene means the coming-soon card, which shows the shade and takes no
 * taps.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>One card of the story preview: a scene's picture, its state and progress, or the coming-soon card.</summary>
public sealed class DecorationPreviewVisual : Component
{
    public const float Width = 420;
    public const float Height = 780;
    private const float PictureWidth = 360;
    private const float PictureHeight = 640;

    /// <summary>
    /// The card's starting picture, kept so that Setup can go back to it when a scene has no
    /// picture of its own to load.
    /// </summary>
    private Sprite? authoredIcon;

    /// <summary>
    /// Private because the parts declared as null! are only filled by Build; a card made any other
    /// way would fail on first use.
    /// </summary>
    private DecorationPreviewVisual() { }

    public Button btn { get; private set; } = null!;
    public Image icon { get; private set; } = null!;
    public Node comingSoonObj { get; private set; } = null!;
    public Node openObj { get; private set; } = null!;
    public Node lockObj { get; private set; } = null!;
    public Node lockTagObj { get; private set; } = null!;
    public Node comingSoonTagObj { get; private set; } = null!;
    public MultiLanguageText openTitle { get; private set; } = null!;
    public MultiLanguageText lockTitle { get; private set; } = null!;
    public Node progressObj { get; private set; } = null!;
    public KitProgressBar progress { get; private set; } = null!;
    public Label progressValue { get; private set; } = null!;
    public int idx { get; private set; }
    public StoryScene? scene { get; private set; }
    public DecorationPreviewListUI? ui { get; private set; }

    public static DecorationPreviewVisual Build()
    {
        var visual = new DecorationPreviewVisual();
        visual.icon = Kit.Picture("UIImage/common/card").Sized(PictureWidth, PictureHeight);
        visual.icon.KeepAspect = true;
        visual.authoredIcon = visual.icon.Sprite;
        visual.openTitle = Kit.Text("", TextStyles.OnArt(44)).Sized(380, 60);
        visual.progress = Kit.ProgressBar(340, Palette.Mint);
        visual.progressValue = visual.progress.Caption;
        // The bar's node is a child of openObj, so it is seen only while both are active.
        visual.progressObj = visual.progress.Node;
        visual.openObj = new Node("Open")
            .Stretched()
            .Holding(visual.openTitle.At(Anchor.Bottom, y: 150), visual.progressObj.At(Anchor.Bottom, y: 70));
        visual.lockTitle = Kit.Text("", TextStyles.OnArt(44)).Sized(380, 60);
        visual.lockObj = new Node("Lock")
            .Stretched()
            .Holding(
                Kit.Plate(KitArt.Rounded, Palette.Stone.Shade with { A = 0.55f }).Stretched(new Edges(30, 30, 30, 110)),
                visual.lockTitle.At(Anchor.Bottom, y: 150)
            );
        // The lock sign and the clock hang on the card and not on lockObj, so that locked and
        // coming-soon cards can share the shade and title yet show different signs.
        visual.lockTagObj = Kit.Picture(Icons.Lock, 130).At(0, 80).Node;
        visual.comingSoonObj = Kit.Picture(Icons.Clock, 150).At(0, 80).Node;
        visual.comingSoonTagObj = Kit.Tag("story_memory_comingsoon", Palette.Amber)
            .Docked(Anchor.TopRight, -30, -30)
            .Node;
        var card = new Node("PreviewCard")
            .Sized(Width, Height)
            .Holding(
                Kit.Card(Width, Height),
                visual.icon.At(Anchor.Top, y: -30 - PictureHeight / 2),
                visual.openObj,
                visual.lockObj,
                visual.lockTagObj,
                visual.comingSoonObj,
                visual.comingSoonTagObj
            );
        card.Add(new Engine.Input.HitArea());
        visual.btn = card.Add(new Button());
        // Wired once per card. Setup changes only the stored scene, so reuse does not pile up
        // handlers and one tap runs OnClick once.
        visual.btn.Clicked += visual.OnClick;
        card.Add(visual);
        return visual;
    }

    /// <summary>Shows a scene, or with none the coming-soon card.</summary>
    public void Setup(StoryScene? target, int index, DecorationPreviewListUI? owner)
    {
        (scene, idx, ui) = (target, index, owner);
        // A recycled card starts from its own picture, not from the one of the scene it showed before.
        icon.Sprite = authoredIcon;
        // Every optional part goes off first, so each case below names only what it shows and
        // nothing of the last scene remains.
        foreach (var node in new[] { openObj, lockObj, lockTagObj, comingSoonObj, comingSoonTagObj, progressObj })
            node.Active = false;
        if (target is null)
        {
            lockTitle.SetLanguageKey("story_memory_comingsoon");
            lockObj.Active = comingSoonObj.Active = comingSoonTagObj.Active = true;
            return;
        }
        var picture = PictureOf(target);
        // A picture that is missing or fails to load leaves the authored one set above.
        if (Stage.Current.Assets.Exists(picture) && HDResTool.LoadAssetSync<Sprite>(picture) is { } sprite)
            icon.Sprite = sprite;
        switch (target.state)
        {
            case StoryState.Open:
                openObj.Active = true;
                openTitle.SetLanguageKey("story_memory_rescuing");
                break;
            case StoryState.Progress:
                openObj.Active = progressObj.Active = true;
                openTitle.SetLanguageKey("story_memory_rescuing");
                DecorationManager.Instance.GetFixProgress(
                    DecorationManager.Instance.scene,
                    out var done,
                    out var total
                );
                // A total of zero gives an empty bar instead of a division by zero. The cast keeps
                // the fraction: 3 of 12 gives 0.25, where whole-number division would give 0.
                progress.Value = total == 0 ? 0 : done / (float)total;
                progressValue.Text = $"{done}/{total}";
                break;
            case StoryState.Complete:
                openObj.Active = true;
                openTitle.SetLanguageKey("story_memory_completed");
                break;
            // Takes Lock and any state not named above, so an unexpected state shows as locked.
            default:
                lockObj.Active = lockTagObj.Active = true;
                lockTitle.SetLanguageKey("story_memory_locked");
                break;
        }
    }

    /// <summary>The picture that a scene's card shows: the mended scene once it is complete, else the broken one.</summary>
    public static string PictureOf(StoryScene scene) =>
        scene.state == StoryState.Complete
            ? FixtureManager.GetResAfterImg(scene.id)
            : FixtureManager.GetResBeforeImg(scene.id);

    private void OnClick()
    {
        // The coming-soon card has no scene, so a tap on it makes no sound and does nothing.
        if (scene is not { } target)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        switch (target.state)
        {
            case StoryState.Open or StoryState.Lock or StoryState.Progress:
                // An unfinished scene is not entered from here: the tap only closes the list, back
                // to whatever lies under it.
                ui?.Close();
                break;
            case StoryState.Complete:
                // The callback captures the local target and not the scene property, so it still
                // means the tapped scene if the card is set up for another while the dialog is
                // open.
                UIManager.Instance.Show<DecorationCompleteUI>(
                    new DecorationCompleteUIArgs(
                        target,
                        () =>
                        {
                            // Read when the dialog calls back, not when the card is tapped.
                            if (DecorationPreviewListUI.previewComplete)
                                DecorationManager.Instance.EnterStory(target, false);
                        }
                    )
                );
                break;
        }
    }
}
