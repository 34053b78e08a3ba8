/*
 * Sets the board of a brick picture above the bag its pieces come from and passes events between
 * them. The constructor builds the node tree; OnOpen subscribes to the board's events, then fills
 * bag and board from the arguments, and OnClose takes the subscriptions off again. While open, the
 * board reports a full outline or a carried piece, which the panel answers with the glow, the back
 * button and the bag's paging. The player leaves by the back button or for a workshop, which
 * receives the same arguments so that it can hand them back on return.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>How the placing screen opens: the picture and its home card, which the finished picture flies to.</summary>
public sealed class BrickCollectionPanelArgs
{
    public BrickCollectionElement? Element { get; init; }

    /// <summary>
    /// Without it the panel opens but fills neither the bag nor the board.
    /// </summary>
    public BrickCollectionInfo? CollectionInfo { get; init; }
}

/// <summary>
/// The placing screen of one picture: the board above, the bag of pieces below and the way back. A full outline
/// glows, hides the way back and offers to finish the picture.
/// </summary>
[UISetting(UILayer.Pop_Func, UIEffect.None, bannerAdSource: "collection_jigsaw", checkBanner: true)]
public sealed class BrickCollectionPanel : UI
{
    private const float ScreenHeight = 1920;
    private const float HeaderHeight = 210;
    private const float ButtonRowHeight = 180;
    /// <summary>
    /// Two rows of cells with three gaps: above, between and below them.
    /// </summary>
    private const float BagPageHeight = 2 * BrickCollectionBag.CellSide + 3 * BrickCollectionBag.CellSpacing;

    private readonly KitButton backBtn;
    private readonly KitButton recastBtn;
    private readonly KitButton compoundBtn;
    private readonly Node bagRect;
    private readonly Node gameRect;
    private readonly Node gameCon;
    private readonly Node finishAnimObj;
    private readonly BrickCollectionBag bag;
    private readonly BrickCollectionGame game;
    private readonly Node inputNode;
    private BrickCollectionPanelArgs? args;
    /// <summary>
    /// Last known finish state. PlayFinish reads it when its tween ends, to decide whether the glow
    /// stays active.
    /// </summary>
    private bool isFinish;
    /// <summary>
    /// Set once a cell on show holds a piece still marked as new; OnClose clears the marks only in
    /// that case.
    /// </summary>
    private bool hasShowRedNoticeItem;
    /// <summary>
    /// Set on the way to a workshop so that OnClose does not send the false game state; the next
    /// OnOpen resets it.
    /// </summary>
    private bool gameStateDispatchForbid;

    private BrickCollectionPanel()
    {
        var dragItem = new BrickCollectionBagDragItem();
        bag = new BrickCollectionBag(BrickCollectionBag.Columns * 210, BagPageHeight, dragItem);
        inputNode = bag.InputNode;
        gameCon = new Node("GameCon").Stretched(new Edges(Left: 50, Right: 50, Top: 10, Bottom: ButtonRowHeight));
        // The board shares the bag's drag handler, so both follow one and the same drag.
        game = new BrickCollectionGame(gameCon, bag.DragDropHandler);
        finishAnimObj = Kit.Plate(KitArt.Rays, Palette.Amber.Light).Named("FullOutline").Sized(1100).Node;
        // The glow is 1100 across and lies over much of the board area, so it must not catch
        // presses.
        finishAnimObj.Get<Image>()!.CatchesPointer = false;
        finishAnimObj.Active = false;
        // The glow is held before the board so that it stays behind it.
        gameCon.Holding(finishAnimObj, game.Node);
        backBtn = Kit.IconButton(Symbols.Home, ButtonLook.Neutral).Named("BackButton").OnClick(OnBackBtn);
        compoundBtn = Kit.IconButton("UIImage/brick_collection/symbol_merge", ButtonLook.Go)
            .Named("CompoundButton")
            .OnClick(OnCompoundBtn);
        recastBtn = Kit.IconButton("UIImage/brick_collection/symbol_recast", ButtonLook.Neutral)
            .Named("RecastButton")
            .OnClick(OnRecastBtn);
        // The board object owns these three buttons, but they stand in the strip that gameCon
        // leaves free with its bottom edge of ButtonRowHeight.
        var buttons = new Node("BoardButtons")
            .Across(Anchor.Bottom, ButtonRowHeight)
            .Holding(game.removeAllBtn.At(-360, 0), game.finishBtn.At(0, 0), game.cancelBtn.At(360, 0));
        gameRect = new Node("GameRect").Holding(gameCon, buttons);
        bagRect = new Node("BagRect").Holding(
            Kit.Card(1010, BagPageHeight + 130).Named("BagCard").At(0, -10),
            bag.Node.At(0, -20)
        );
        this.OnNode()
            .Holding(
                Kit.Plate("UIImage/home/page_plum").Named("Backdrop").Stretched(),
                new Node("Header")
                    .Across(Anchor.Top, HeaderHeight)
                    .Holding(
                        backBtn.At(Anchor.Left, x: 100, y: -10),
                        // Narrower than usual, so that the two workshop buttons stand clear of it.
                        Kit.Ribbon("brick_collection", Palette.Plum).Sized(520, 168).At(-20, -10),
                        compoundBtn.At(Anchor.Right, x: -235, y: -10),
                        recastBtn.At(Anchor.Right, x: -95, y: -10)
                    ),
                gameRect,
                bagRect,
                inputNode
            );
        // An object initializer would set topPercent only after this constructor has run, so this
        // pass uses 0.6; OnOpen lays out again with the final value.
        Layout();
    }

    /// <summary>Share of the screen's height that the board takes, from the top.</summary>
    public float topPercent { get; init; } = 0.6f;

    public BrickCollectionBag Bag => bag;

    public BrickCollectionGame Game => game;

    public BrickCollectionPanelArgs? Args => args;

    public override void DoShowTween(Action? callBack = null)
    {
        Node.Scale = Vector2.One;
        base.DoShowTween(callBack);
    }

    protected override void OnOpen(object? userData)
    {
        gameStateDispatchForbid = false;
        EventCenter.Send(BrickCollectionEvent.OnCollectionGameStateChange, true);
        // Subscribed before InitCollectionGame, so that events raised while the board is set up
        // already reach this panel.
        game.OnFinishBtnClick += OnFinishBtnClicked;
        game.OnFinishStateChange += OnFinishStateChange;
        game.OnDragItemStateChange += OnDragItemStateChange;
        hasShowRedNoticeItem = false;
        // Null or other data keeps the arguments of the last opening, so a reused panel can come
        // back with the same picture.
        if (userData is BrickCollectionPanelArgs panelArgs)
            args = panelArgs;
        Layout();
        // The subscriptions made above still stand after this return; OnClose removes them just
        // the same.
        if (args?.CollectionInfo is not { } info)
            return;
        // SortFunc compares b with a, so higher ShapId values come first: 12 before 7. OnItemShow
        // uses |= so that one new piece keeps the flag set, whatever cells are shown after it.
        bag.InitBag(
            new BrickCollectionBagArgs
            {
                FirstPage = 1,
                BagType = BrickCollectionBagType.Game,
                Filter = piece => Manager.IsShapeItemUsed(piece.Guid),
                SortFunc = (a, b) => b.ShapId.CompareTo(a.ShapId),
                OnItemShow = cell => hasShowRedNoticeItem |= Manager.IsNewShapeItem(cell.BrickItemShapeInfo),
                OnRefreshBagLocation = Manager.IsNewShapeItem,
            }
        );
        game.InitCollectionGame(info, args.Element);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // Sent for a real end of the placing, but held back when a workshop takes over.
        if (!gameStateDispatchForbid)
            EventCenter.Send(BrickCollectionEvent.OnCollectionGameStateChange, false);
        // Each opening adds these handlers, so leaving one on would make it run twice after the
        // next opening.
        game.OnFinishBtnClick -= OnFinishBtnClicked;
        game.OnFinishStateChange -= OnFinishStateChange;
        game.OnDragItemStateChange -= OnDragItemStateChange;
        // The marks go at closing rather than at first sight, so they last as long as the screen
        // is open.
        if (hasShowRedNoticeItem)
            Manager.ClearNewShapeItems();
    }

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    private void Layout()
    {
        // The edges are insets from each side. At a ScaleFactor of 1 the height is 1920 and top is
        // 1152: the board runs from 210 down to 1152, a bottom inset of 768, and the bag starts at
        // 1152.
        var height = ScreenHeight / ScaleFactor;
        var top = height * topPercent;
        // The banner keeps its strip at the bottom.
        bagRect.Stretched(new Edges(Top: top, Bottom: AdConstant.BannerHeight));
        gameRect.Stretched(new Edges(Top: HeaderHeight, Bottom: height - top));
    }

    private void OnFinishBtnClicked(Action finishHandle)
    {
        // Cleared first, so that the glow is inactive when the fade ends and finishHandle runs. A
        // later report of false then counts as unchanged and hides the glow without a second fade.
        isFinish = false;
        PlayFinish("hideFinish", finishHandle);
    }

    private void OnFinishStateChange(bool finish)
    {
        backBtn.Node.Active = !finish;
        // Compared before isFinish is overwritten. Going from true to false fades the glow out,
        // false after false hides it at once, and true plays the entrance even when it was true
        // before.
        var changed = finish != isFinish;
        isFinish = finish;
        PlayFinish(
            finish ? "showFinish"
                : changed ? "hideFinish"
                : "initFinish",
            null
        );
    }

    // The glow behind a full outline comes in turning and goes quickly.
    private void PlayFinish(string flow, Action? then)
    {
        var glow = finishAnimObj.GetOrAdd<AlphaGroup>();
        // Brings running tweens to their end first. This also stops the endless turn of an earlier
        // entrance, so that turns do not pile up.
        finishAnimObj.KillTweens(complete: true);
        // Active for the length of the tween, even when hiding; End then sets the state that
        // lasts.
        finishAnimObj.Active = true;
        Tween? tween = null;
        if (flow == "showFinish")
        {
            finishAnimObj.Scale = new Vector2(0.6f);
            glow.Alpha = 0;
            finishAnimObj.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
            finishAnimObj.RotateBy(360, 12).Forever();
            // End waits for this fade and not for the turning, which runs forever and would never
            // complete.
            tween = finishAnimObj.FadeTo(0.9f, 0.25f);
        }
        else if (flow == "hideFinish")
            tween = finishAnimObj.FadeTo(0, 0.15f);
        else
            glow.Alpha = 0;
        // With no tween to wait for, End runs within this call, so the follow-up action is not
        // lost on that path.
        if (tween is null)
            End();
        else
            tween.OnComplete(End);

        void End()
        {
            finishAnimObj.Active = isFinish;
            then?.Invoke();
        }
    }

    private void OnDragItemStateChange(bool dragging)
    {
        // The page is fixed before the bag's dragging is switched off for as long as the board
        // carries a piece; the end of the carry switches it on again.
        if (dragging)
            bag.FixPage();
        bag.ManualSetDragEnable(!dragging);
    }

    private void OnRecastBtn() =>
        OpenWorkshop(
            "collection_shape_rebuild_entry",
            () =>
                UIManager.Instance.ShowAgain<Recast.BrickCollectionRecastPanel>(
                    new Recast.BrickCollectionRecastPanelArgs { CollectionPanelArgs = args }
                )
        );

    private void OnCompoundBtn() =>
        OpenWorkshop(
            "collection_shape_merge_entry",
            () =>
                UIManager.Instance.ShowAgain<Compound.BrickCollectionCompoundPanel>(
                    new Compound.BrickCollectionCompoundPanelArgs { CollectionPanelArgs = args }
                )
        );

    // A workshop takes the screen's place, so the closing is not announced as the end of the placing.
    private void OpenWorkshop(string entryEvent, Action open)
    {
        // Refused while a piece is carried, so that the screen does not close in the middle of a
        // drag.
        if (IsClosing || game.draging)
            return;
        Analysis.Logger.Log(entryEvent, new Newtonsoft.Json.Linq.JObject()).Send();
        // Must be set before Close, because OnClose reads it. Listeners then hear true again on
        // the return from the workshop, with no false in between.
        gameStateDispatchForbid = true;
        Close();
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        open();
    }

    private void OnBackBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close();
    }

    /// <summary>
    /// The constructor is private, so this factory creates the panel. The template path comes from
    /// the class name, and renaming the class changes it.
    /// </summary>
    [Template(AssetUtility.Panels + nameof(BrickCollectionPanel))]
    private static Node Build() => new BrickCollectionPanel().Node;
}
