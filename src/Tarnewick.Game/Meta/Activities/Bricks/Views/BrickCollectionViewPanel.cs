/*
 * Shows a built picture on a card, in one of two ways that the arguments decide. With a board and
 * a target, OnOpen borrows the board's node, and ShowFromBoard shrinks it onto the card and fades
 * it into the picture; otherwise the card just pops up. OnCloseBtn either closes directly or flies
 * the card to the target and closes once the target has finished collecting. The isBusy flag spans
 * these animations and holds off the close button, and OnClose returns the board to its old
 * parent.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>How the completed card opens: with the board to show and the home card to fly to, or alone.</summary>
public sealed class BrickCollectionViewPanelArgs
{
    /// <summary>The board's object, shown inside the card where it stood; none for a card opened from home.</summary>
    public Node? GameObj { get; init; }

    /// <summary>Runs when the player closes the card.</summary>
    public Action? ClickCallBack { get; init; }

    /// <summary>The home card that the finished picture flies to.</summary>
    public BrickCollectionElement? Target { get; init; }

    /// <summary>
    /// Required: without it OnOpen closes the panel again.
    /// </summary>
    public BrickCollectionInfo? CollectionInfo { get; init; }
}

/// <summary>
/// The card of a built picture. After a finish the board turns into the picture, and closing the card carries it to
/// its home card, which then counts up and grants the reward.
/// </summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class BrickCollectionViewPanel : UI
{
    private const float PictureSide = 560;
    /// <summary>
    /// Measured in the card's own space. The well, the picture and the landing point of the board
    /// all use it, so they stay aligned.
    /// </summary>
    private static readonly Vector2 PicturePlace = new(0, 40);

    private readonly KitButton closeBtn;
    private readonly Image card = new() { KeepAspect = true, CatchesPointer = false };
    private readonly Node cardNode;
    /// <summary>
    /// Carries the borrowed board, so that the flight and the shrinking act on this holder and not
    /// on the board's own position and scale.
    /// </summary>
    private readonly Node gameCon = new("GameCon");
    private readonly MultiLanguageText titleText;
    private readonly Node rays;
    /// <summary>
    /// Where the board hung before it was borrowed; null when there is nothing to give back.
    /// </summary>
    private Node? originParent;
    private BrickCollectionViewPanelArgs? args;
    /// <summary>
    /// True while the card comes, goes or flies; OnCloseBtn ignores presses until it is cleared.
    /// </summary>
    private bool isBusy;

    private BrickCollectionViewPanel()
    {
        titleText = Kit.Text("", TextStyles.OnArt(64)).Named("Title");
        closeBtn = Kit.Button("continue", ButtonLook.Go).Named("CloseButton").Sized(480, 160).OnClick(OnCloseBtn);
        rays = Kit.Plate(KitArt.Rays, Palette.Amber.Light).Named("Rays").Sized(1000).Node;
        rays.Get<Image>()!.CatchesPointer = false;
        cardNode = new Node("PictureCard").Holding(
            Kit.Card(760, 900).Named("Sheet"),
            Kit.Well(PictureSide + 60, PictureSide + 60).At(PicturePlace.X, PicturePlace.Y),
            card.OnNode("Picture").Sized(PictureSide).At(PicturePlace.X, PicturePlace.Y)
        );
        this.OnNode()
            .Holding(
                rays.At(0, 120),
                cardNode.At(0, 80),
                titleText.Sized(900, 100).At(0, 620),
                gameCon,
                closeBtn.At(0, -520)
            );
    }

    public bool IsBusy => isBusy;

    public Node CardNode => cardNode;

    protected override void OnOpen(object? userData)
    {
        args = userData as BrickCollectionViewPanelArgs;
        if (args?.CollectionInfo is not { } info)
        {
            Close(false);
            return;
        }
        // A flight to the home card leaves the card small and far off and the title and button
        // faded out, so a reused panel has to undo that here.
        cardNode.GetOrAdd<AlphaGroup>().Alpha = 1;
        cardNode.Scale = Vector2.One;
        cardNode.LocalPosition = new Vector2(0, 80);
        closeBtn.Node.GetOrAdd<AlphaGroup>().Alpha = 1;
        titleText.Node.GetOrAdd<AlphaGroup>().Alpha = 1;
        if (args.GameObj is { } board)
        {
            originParent = board.Parent;
            // The holder moves to the board's place before it takes the board in, so that the zero
            // local position below leaves the board where it stood.
            gameCon.Position = board.Position;
            gameCon.Scale = Vector2.One;
            board.SetParent(gameCon, keepPlace: true);
            board.LocalPosition = Vector2.Zero;
        }
        if (info.Config is { } row)
        {
            HDResTool.SetSprite(card, row.collect_icon);
            titleText.SetLanguageKey(row.element_type_desc);
        }
        if (args.Target is not null)
            this.TryAttachTimer(0.8f, () => SoundManager.Instance.PlaySound(SOUND_NAME.JourneyMedal));
    }

    public override void DoShowTween(Action? callBack = null)
    {
        isBusy = true;
        rays.RotateBy(360, 14).Forever();
        // Needs both: a board without a target to fly to gets the plain entrance. The board
        // already hangs under gameCon, since OnOpen put it there.
        if (args?.GameObj is { } board && args.Target is not null)
            ShowFromBoard(board, Done);
        else
        {
            cardNode.Scale = new Vector2(0.7f);
            cardNode.ScaleTo(1, 0.3f).Eased(Ease.OutBack).OnComplete(Done);
        }

        void Done()
        {
            // Cleared before the callback, so that whatever it starts finds the card ready.
            isBusy = false;
            callBack?.Invoke();
        }
    }

    public override void DoHideTween(Action? callBack = null)
    {
        isBusy = true;
        base.DoHideTween(() =>
        {
            isBusy = false;
            callBack?.Invoke();
        });
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // The turn started in DoShowTween has no end of its own.
        rays.KillTweens();
        // Reads originParent before it is cleared below. The board was faded to 0 on the way in,
        // so its alpha must be restored along with its place, or it would come back invisible.
        if (args?.GameObj is { } board && originParent is { } parent)
        {
            board.SetParent(parent);
            board.Scale = Vector2.One;
            board.LocalPosition = Vector2.Zero;
            board.GetOrAdd<AlphaGroup>().Alpha = 1;
        }
        originParent = null;
        isBusy = false;
    }

    // The board shrinks onto the card's picture and gives way to it.
    private void ShowFromBoard(Node board, Action done)
    {
        // World space, because the board's holder is not a child of the card. With the card at y
        // 80 and full scale, the picture's centre is at 120 in the panel, where the rays are
        // centred too.
        var pictureWorld = cardNode.ToWorld(PicturePlace);
        var boardFade = board.GetOrAdd<AlphaGroup>();
        var picture = card.Node.GetOrAdd<AlphaGroup>();
        // Hidden on its own, so that the card fades in with an empty well while the board is still
        // on its way.
        picture.Alpha = 0;
        cardNode.GetOrAdd<AlphaGroup>().Alpha = 0;
        cardNode.FadeTo(1, 0.25f);
        gameCon.FlyTo(pictureWorld, 0.4f).Eased(Ease.OutCubic);
        // Lasts 0.4 like the flight above, so its completion can stand for both. Only then do
        // board and picture swap, each with a fade of 0.25.
        gameCon
            .ScaleTo(0.55f, 0.4f)
            .Eased(Ease.OutCubic)
            .OnComplete(() =>
            {
                boardFade.Alpha = 1;
                board.FadeTo(0, 0.25f);
                card.Node.FadeTo(1, 0.25f).OnComplete(done);
            });
    }

    private void OnCloseBtn()
    {
        // The busy check also keeps a second press during the flight from running the callback
        // again.
        if (isBusy || IsClosing || args is null)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Runs for both ways of closing and before either begins, so the caller must not take it
        // as a sign that the card is gone.
        args.ClickCallBack?.Invoke();
        if (args.Target is not { } target)
        {
            Close();
            return;
        }
        this.TryAttachTimer(0.8f, () => SoundManager.Instance.PlaySound(SOUND_NAME.RewardReceive));
        // Stays set through the fades, the flight and the target's own work; the callback of
        // OnCollectEnd clears it.
        isBusy = true;
        // Everything but the card goes; the card flies into its place on the home page.
        titleText.Node.FadeTo(0, 0.15f);
        rays.FadeTo(0, 0.15f);
        // The three fades take equally long, so the button's end also marks the end of the others
        // and starts the flight.
        closeBtn
            .Node.FadeTo(0, 0.15f)
            .OnComplete(() =>
            {
                EffectPanel?.Node.FadeTo(0, 0.2f);
                // The target's place is read when the flight starts, not when the button was
                // pressed.
                cardNode.FlyTo(target.FlyTarget.Position, 0.45f).Eased(Ease.InCubic);
                cardNode
                    .ScaleTo(0.3f, 0.45f)
                    .Eased(Ease.InCubic)
                    .OnComplete(() =>
                        target.OnCollectEnd(() =>
                        {
                            isBusy = false;
                            // OnOpen does not reset the alpha of the rays or of the dimming panel,
                            // so both are restored here for the next opening.
                            rays.GetOrAdd<AlphaGroup>().Alpha = 1;
                            if (EffectPanel is { } dim)
                                dim.Node.GetOrAdd<AlphaGroup>().Alpha = 1;
                            Close(false);
                        })
                    );
            });
    }

    [Template(AssetUtility.Panels + nameof(BrickCollectionViewPanel))]
    private static Node Build() => new BrickCollectionViewPanel().Node;
}
