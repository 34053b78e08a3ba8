using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Pages;

/// <summary>
/// The brick collection's page: every picture's card and how many are built, or, before the collection opens, the
/// level that opens it. It also runs the last two steps of the collection's introduction.
/// </summary>
public sealed class HomePageBrickCollection : AHomePage
{
    /// <summary>The picture behind the page.</summary>
    public const string Backdrop = "UIImage/home/page_plum";

    public const string GuideSource = "brick_collection_tip";

    private readonly KitButton tipBtn;
    private readonly AlphaGroup panel;
    private readonly AlphaGroup lockObj;
    private readonly AlphaGroup unLockObj;
    private readonly MultiLanguageText unLockLevelText;
    private readonly MultiLanguageText progressText;
    private readonly Node guideFingerObj;
    private readonly BrickCollectionGridAdapter adapter;
    private bool guiding;

    private HomePageBrickCollection()
    {
        tipBtn = Kit.IconButton(Symbols.Question, ButtonLook.Neutral).Named("TipButton");
        tipBtn.OnClick(OnTipBtn);
        progressText = Kit.Text("", TextStyles.OnArt(46)).Named("ProgressText");
        adapter = new BrickCollectionGridAdapter { Lanes = BrickCollectionGridAdapter.Columns, Spacing = 6 };
        adapter.Padding = new Edges(Left: 30, Right: 30, Top: 10, Bottom: 30);
        adapter.Scrolled += _ => HideFinger();
        var grid = new Node("Grid").With(new RectClip()).With(adapter).Stretched(new Edges(Top: 170));
        unLockLevelText = Kit.Paragraph("").Named("UnlockLevelText");
        var lockCard = Kit.Card(860, 820)
            .Named("LockCard")
            .Holding(
                Kit.Picture("UIImage/brick_collection/picture_02", 300).At(0, 170),
                Kit.Picture(Icons.Lock, 150).At(130, 60),
                Kit.Paragraph("brick_collection_tip").Sized(740, 170).At(0, -120),
                unLockLevelText.Sized(740, 140).At(0, -290)
            );
        guideFingerObj = Kit.Picture(Icons.Hand, 140).Named("GuideFinger").Node;
        guideFingerObj.Active = false;
        var open = new Node("Open").Stretched().Holding(progressText.Sized(700, 70).At(Anchor.Top, y: -80), grid);
        var locked = new Node("Locked").Stretched().Holding(lockCard);
        unLockObj = open.GetOrAdd<AlphaGroup>();
        lockObj = locked.GetOrAdd<AlphaGroup>();
        var content = new Node("Panel")
            .Stretched(new Edges(Top: 200, Bottom: HomeEndlessAndLevelJourneyPanel.BarHeight))
            .Holding(locked, open, guideFingerObj);
        panel = content.GetOrAdd<AlphaGroup>();
        panelRoot = new Node("Content")
            .Stretched()
            .Holding(
                Kit.Ribbon("brick_collection", Palette.Plum).At(Anchor.Top, y: -150),
                // Beside the total rather than the title: its first-visit arrow comes down from above and needs the room.
                tipBtn.At(Anchor.TopRight, x: -90, y: -300),
                content
            );
        this.OnNode("HomePageBrickCollection").With(new RectClip()).Holding(Kit.Plate(Backdrop).Stretched(), panelRoot);
        this.ListenWhileActive<BrickCollectionInfo>(
            BrickCollectionEvent.OnCollectionDataChange,
            _ => RefreshProgress()
        );
        this.ListenWhileActive(BrickCollectionEvent.OnClickedCollectionItem, HideFinger);
        this.ListenWhileActive<object?>(BrickCollectionEvent.OnCollectionGameStateChange, OnCollectionGameStateChange);
    }

    public override HomePageType PageType => HomePageType.BrickCollection;

    public BrickCollectionGridAdapter Adapter => adapter;

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    public override void RefreshView()
    {
        base.RefreshView();
        var open = Manager.IsOpen();
        lockObj.Alpha = open ? 0 : 1;
        unLockObj.Alpha = open ? 1 : 0;
        lockObj.Node.Active = !open;
        unLockObj.Node.Active = open;
        if (open)
        {
            adapter.InitAdapter(Manager.GetSortedCollectionInfos());
            RefreshProgress();
        }
        else
            unLockLevelText.SetLanguageKey("shape_collection_locked", $"{Manager.OpenLevel}");
    }

    public override void OnShowTweenFinished()
    {
        TryClickItemGuide();
        TryClickTipGuide();

        // The rules are a tap away once the page is in: built now, with their pictures made ready on other threads,
        // the frame that opens them neither builds them nor decodes their art.
        if (!UIManager.Instance.IsShow<BrickCollectionTipPanel>())
            UIManager.Instance.Prepare<BrickCollectionTipPanel>();
        var ratio = Manager.GetCollectionProgress(out _, out _);
        Analysis
            .Logger.Log(
                "collection_shape_tab_click",
                new JObject
                {
                    ["v1"] = ratio,
                    ["s1"] =
                        !Manager.IsOpen() ? "unlock"
                        : Manager.AllCollectionFinished() ? "completed"
                        : "ongoing",
                }
            )
            .Send();
    }

    /// <summary>
    /// Builds ahead the forms that the page opens as it comes fully into view: its guide's arrow while that guide
    /// waits, and its rules, which it has ready.
    /// </summary>
    public static void PrepareForms()
    {
        if (!Manager.IsOpen())
            return;
        if (Manager.NeedGuide(BrickCollectionGuideStep.ClickTip) && !UIManager.Instance.IsShow<CommonArrowGuidePanel>())
            UIManager.Instance.Prepare<CommonArrowGuidePanel>();
        if (!UIManager.Instance.IsShow<BrickCollectionTipPanel>())
            UIManager.Instance.Prepare<BrickCollectionTipPanel>();
    }

    /// <summary>The cards that the grid shows at its top, and so as a turn of the pager brings the page in.</summary>
    private const int CardsInView = 4 * BrickCollectionGridAdapter.Columns;

    /// <summary>
    /// Held while the stage lasts, as few and small as they are compressed, so that the card that shows one later
    /// draws the very sprite made ready.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cardPictures = [];

    private static Stage? s_cardPicturesOf;

    /// <summary>
    /// The pictures of the cards at the top of the grid and of what they pay, which the page builds only once it
    /// shows: a turn of the pager that brings it into view has them made ready.
    /// </summary>
    public static IEnumerable<Sprite> CardPicturesInView()
    {
        if (!Manager.IsOpen())
            yield break;
        // A sprite belongs to the stage whose assets loaded it.
        if (s_cardPicturesOf != Stage.Current)
        {
            s_cardPictures.Clear();
            s_cardPicturesOf = Stage.Current;
        }
        foreach (var info in Manager.GetSortedCollectionInfos().Take(CardsInView))
        {
            // Each card shows its picture and the chest or item that it pays.
            var reward = info.RewardItem is { } item ? DataItem.Get(item.Id)?.image_small : null;
            foreach (var address in new[] { info.Config?.collect_icon, reward })
            {
                if (address is not { Length: > 0 })
                    continue;
                if (!s_cardPictures.TryGetValue(address, out var sprite))
                {
                    if (!Stage.Current.Assets.TryLoad<Sprite>(address, out var loaded) || loaded is null)
                        continue;
                    s_cardPictures[address] = sprite = loaded;
                }
                yield return sprite;
            }
        }
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible)
            return;
        adapter.Recycle();
        HideFinger();
    }

    public void Recycle() => adapter.Recycle();

    protected override void OnDisable()
    {
        adapter.Recycle();
        HideFinger();
    }

    private void RefreshProgress()
    {
        Manager.GetCollectionProgress(out var cur, out var total);
        progressText.SetLanguageKey("shape_collection_total_collection", $"{cur}", $"{total}");
    }

    // The guides wait for the collection to open; each step is stored, so it runs once for good.
    private void TryClickTipGuide()
    {
        if (!Manager.IsOpen() || !Manager.NeedGuide(BrickCollectionGuideStep.ClickTip))
            return;
        Manager.MarkGuide(BrickCollectionGuideStep.ClickTip);
        guiding = true;
        CommonArrowGuidePanel.Guide(
            new CommonArrowGuidePanelArgs
            {
                ForceGuide = true,
                GuideSource = GuideSource,
                GuideTarget = tipBtn.Node,
                ArrowDirection = GuideArrowDirection.Top,
                Offset = new(0, -200),
                OnClickCallBack = TryClickItemGuide,
            }
        );
    }

    private void TryClickItemGuide()
    {
        if (!Manager.IsOpen() || !Manager.NeedGuide(BrickCollectionGuideStep.ClickItem))
            return;
        Manager.MarkGuide(BrickCollectionGuideStep.ClickItem);
        if (adapter.Shown.FirstOrDefault(holder => holder.Index == 0) is not { } first)
            return;
        guideFingerObj.Position = first.CollectionElement.FlyTarget.Position;
        guideFingerObj.Active = true;
    }

    private void HideFinger() => guideFingerObj.Active = false;

    private void OnTipBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (guiding)
        {
            guiding = false;
            CommonArrowGuidePanel.Hide();
        }
        UIManager.Instance.Show<BrickCollectionTipPanel>()?.SetCloseAction(TryClickItemGuide);
    }

    private void OnCollectionGameStateChange(object? payload)
    {
        if (payload is bool playing)
            panel.Alpha = playing ? 0 : 1;
    }

    [Template(HomePageListAdapter.PageFolder + nameof(HomePageBrickCollection))]
    private static Node Build() => new HomePageBrickCollection().Node;
}
