using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Sound;
using State = Tarnewick.Game.Meta.Activities.Bricks.BrickCollectionInfo.State;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>
/// One picture's card on the collection page: its picture once built (a shadow of it before), its name, its progress
/// and its reward, or the level at which it opens. Cards are pooled.
/// </summary>
public sealed class BrickCollectionElement : Component, IPoolPreSetListener
{
    public const string Address = ResPathDefine.BrickCollectionElementPrefab;
    public const float Width = 310;
    public const float Height = 400;
    private const float PictureSide = 210;
    private const float RewardSoundDelay = 0.2f;
    private static readonly Color Shadow = new(0.23f, 0.16f, 0.32f, 0.55f);

    private readonly Image icon;
    private readonly Image unKnownIcon;
    private readonly Image color;
    private readonly Node lockObj;
    private readonly Node rewardedObj;
    private readonly Node rewardObj;
    private readonly Image rewardIcon;
    private readonly Label rewardCount;
    private readonly MultiLanguageText nameText;
    private readonly MultiLanguageText unlockText;
    private readonly KitProgressBar progress;
    private readonly BrickCollectionIconMaterialModifier materialModifier;
    private BrickCollectionInfo? collectionInfo;
    private FrameTimer? tweenTimer;
    private FrameTimer? progressTween;
    private Action? getRewardCallBack;
    private Action? progressTweenDone;

    public BrickCollectionElement()
    {
        icon = Slot("Icon", PictureSide);
        unKnownIcon = Slot("UnknownIcon", PictureSide);
        unKnownIcon.Color = Shadow;
        materialModifier = new BrickCollectionIconMaterialModifier(unKnownIcon);
        unKnownIcon.Node.Add(materialModifier);
        // The picture's own colour, as a band along the foot of its frame.
        color = Kit.Plate(KitArt.Pill).Named("Color").Sized(PictureSide, 14);
        nameText = Kit.Text("", TextStyles.OnPaper(36)).Named("Name");
        unlockText = Kit.Text("", TextStyles.OnArt(38)).Named("UnlockText");
        lockObj = new Node("Lock").Holding(
            Kit.Picture(Icons.Lock, 110).At(0, 20),
            unlockText.Sized(260, 56).At(0, -70)
        );
        rewardedObj = Kit.Picture(Icons.Tick, 84).Named("Rewarded").Node;
        rewardIcon = Slot("RewardIcon", 70);
        rewardCount = Kit.Label("", TextStyles.OnArt(32)).Sized(110, 40);
        rewardObj = Kit.Plate(KitArt.Pill, Palette.Wood.Mid)
            .Named("Reward")
            .Sized(150, 64)
            .Holding(rewardIcon.At(Anchor.Left, x: 36), rewardCount.At(Anchor.Right, x: -50))
            .Node;
        progress = Kit.ProgressBar(250, Palette.Mint).Named("Progress");
        var button = new Button();
        button.Clicked += OnButtonClick;
        new Node(nameof(BrickCollectionElement))
            .Sized(Width, Height)
            .With(new HitArea())
            .With(button)
            .With(this)
            .Holding(
                Kit.Card(Width - 16, Height - 16).Named("Card"),
                Kit.Well(PictureSide + 40, PictureSide + 30).At(0, 70),
                icon.At(0, 70),
                unKnownIcon.At(0, 70),
                color.At(0, -50),
                lockObj.At(0, 70),
                rewardedObj.At(Anchor.TopRight, x: -40, y: -40),
                rewardObj.At(Anchor.TopLeft, x: 82, y: -36),
                nameText.Sized(280, 50).At(Anchor.Bottom, y: 104),
                progress.At(Anchor.Bottom, y: 52)
            );
    }

    public BrickCollectionInfo? CollectionInfo => collectionInfo;

    /// <summary>Where a finished picture flies to.</summary>
    public Node FlyTarget => icon.Node;

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    /// <summary>Seconds the card waits before it counts up what was built on the board.</summary>
    public float progressDelayTime { get; init; } = 0.4f;

    /// <summary>Seconds the count takes.</summary>
    public float progressTweenTime { get; init; } = 0.8f;

    public bool IsCounting => tweenTimer is not null || progressTween is not null;

    public static BrickCollectionElement Take() =>
        ObjectPool.Get<BrickCollectionElement>(Address) ?? new BrickCollectionElement();

    public void UpdateView(BrickCollectionInfo? info)
    {
        CutShort();
        collectionInfo = info;
        RefreshView(false);
    }

    public void SetVisible(bool visible) => Node.GetOrAdd<AlphaGroup>().Alpha = visible ? 1 : 0;

    public bool IsVisible() => (Node.Get<AlphaGroup>()?.Alpha ?? 1) > 0;

    /// <summary>
    /// Shows the record; progress made since it was last shown is counted up after a pause, and a picture finished
    /// meanwhile then hands out its reward.
    /// </summary>
    public void RefreshView(bool checkAutoGetRewards = false)
    {
        if (collectionInfo is not { Config: { } row } info)
            return;
        var pending = info.NeedShowProgressTween();
        var shownTotal = info.GetProgress(out var shownCur, out _, lastShown: true);
        var state = pending ? State.Open : info.CollectionState;
        var built = state is State.Finished or State.Rewarded;
        (built ? icon : unKnownIcon).Node.Active = true;
        (built ? unKnownIcon : icon).Node.Active = false;
        HDResTool.SetSprite(built ? icon : unKnownIcon, row.collect_icon);
        color.Color = ColorOf(row) ?? Palette.Wood.Mid;
        materialModifier.SetColor(ShadowOf(row));
        nameText.SetLanguageKey(built ? row.element_type_desc : "shape_collection_unknown_name");
        unlockText.SetLanguageKey("shape_collection_lock_cont", $"{info.OpenLevel}");
        lockObj.Active = state == State.Lock;
        unKnownIcon.Node.Active &= state != State.Lock;
        rewardedObj.Active = state == State.Rewarded;
        progress.Node.Active = state != State.Lock;
        var value = info.GetProgress(out var cur, out var total);
        progress.Value = pending ? shownTotal : value;
        progress.Caption.Text =
            state == State.Finished ? LocalizeUtil.LocalizedStrById("claim_btn")
            : pending ? $"{shownCur}/{total}"
            : $"{cur}/{total}";
        rewardObj.Active = info.RewardItem is not null && state != State.Rewarded;
        if (info.RewardItem is { } reward && DataItem.Get(reward.Id) is { } item)
        {
            HDResTool.SetSprite(rewardIcon, item.image_small);
            rewardCount.Text = reward.IsTimeReward ? $"{reward.Time}m" : $"x{reward.Num}";
        }
        info.MarkShownProgressTween();
        if (pending)
            DoProgressTween(
                shownCur,
                cur,
                total,
                () =>
                {
                    if (info.CollectionState == State.Finished)
                        AutoGetRewards();
                    else
                    {
                        RefreshView(false);
                        RunRewardCallBack();
                    }
                }
            );
        else if (checkAutoGetRewards && info.CollectionState == State.Finished)
            AutoGetRewards();
    }

    /// <summary>Counts the progress from one number of cells to another after the card's pause.</summary>
    public void DoProgressTween(int start, int end, int total, Action? callBack)
    {
        StopProgressTween();
        (start, end) = (Math.Min(start, total), Math.Min(end, total));
        ShowCount(start, total);
        progressTweenDone = callBack;
        tweenTimer = this.AttachTimer(
            progressDelayTime,
            () =>
            {
                tweenTimer = null;
                progressTween = this.AttachTimer(
                    progressTweenTime,
                    FinishProgressTween,
                    elapsed =>
                        ShowCount(start + (end - start) * Ease.OutCubic.Evaluate(elapsed / progressTweenTime), total)
                );
            }
        );

        void FinishProgressTween()
        {
            ShowCount(end, total);
            progressTween = null;
            var done = progressTweenDone;
            progressTweenDone = null;
            done?.Invoke();
        }
    }

    /// <summary>The finished picture has landed on this card: count up, claim, then let the card close.</summary>
    public void OnCollectEnd(Action? callBack)
    {
        getRewardCallBack = callBack;
        Node.ScaleTo(1.08f, 0.12f).OnComplete(() => Node.ScaleTo(1, 0.15f));
        RefreshView(true);
        // Nothing was left to count or to claim: whoever waits goes on all the same.
        if (!IsCounting && getRewardCallBack is { } waiting)
        {
            getRewardCallBack = null;
            waiting();
        }
    }

    public void AutoGetRewards()
    {
        Node.ScaleTo(1.08f, 0.12f).OnComplete(() => Node.ScaleTo(1, 0.15f));
        DoGetRewards(null);
        RefreshView(false);
    }

    /// <summary>
    /// Claims a finished picture's reward and shows it. A refusal shows nothing, but whoever waits for the claim still
    /// goes on, once.
    /// </summary>
    public void DoGetRewards(Action? callback)
    {
        if (collectionInfo is not { } info || !info.TryGetRewards(out var rewards))
        {
            RunRewardCallBack();
            callback?.Invoke();
            return;
        }
        this.TryAttachTimer(RewardSoundDelay, () => SoundManager.Instance.PlaySound(SOUND_NAME.CollectionItemReceive));
        UIManager.Instance.Show<GetRewardsPanel>(RewardsPanelArgs(info, rewards, callback));
        RunRewardCallBack();
        Analysis
            .Logger.Log(
                "collection_shape_item_rewarded",
                new JObject { ["v1"] = info.CollectionId, ["v3"] = Manager.GetClickCount(info.CollectionId) }
            )
            .Send();
        RefreshView(false);
    }

    // Once, as the subscription comes and goes with the card's node.
    protected override void Awake() =>
        this.ListenWhileActive<object?>(
            BrickCollectionEvent.OnRefreshCollectItemInfo,
            payload =>
            {
                if (payload is BrickCollectionInfo info && info.CollectionId == collectionInfo?.CollectionId)
                    RefreshView(false);
            }
        );

    protected override void OnDisable() => CutShort();

    /// <summary>Lets go of its record, cut short, visible and at rest, so that the pool hands out a card to fill.</summary>
    public void OnPreSet()
    {
        CutShort();
        collectionInfo = null;
        Node.KillTweens();
        Node.Scale = Vector2.One;
        SetVisible(true);
    }

    [Template(Address)]
    private static Node Build() => new BrickCollectionElement().Node;

    // A chest comes out of the card's reward slot and opens; anything else is laid out in rows. The claim has put
    // everything in the bag already, and nothing flies: the panel closes on the tap that would collect.
    private BaseGetRewardsPanelArgs RewardsPanelArgs(
        BrickCollectionInfo info,
        IReadOnlyList<RewardItem> rewards,
        Action? callback
    )
    {
        if (info.RewardItem is not { } first || DataItem.Get(first.Id)?.type != ItemType.Box)
            return new CommonGetRewardsPanelArgs
            {
                IgnoreCollect = true,
                RowMaxRewardCount = 3,
                Rewards = rewards,
                OnCollectFinish = callback,
            };
        return new BoxGetRewardsPanelArgs
        {
            UseJumpIn = true,
            IgnoreCollect = true,
            ShowBoxSoundDelay = RewardSoundDelay,
            Rewards = rewards,
            RewardBoxParams = RewardBoxParams.Create(
                first.Id,
                Node,
                Node.ToLocal(rewardIcon.Node.ToWorld(Vector2.Zero))
            ),
            OnCollectFinish = callback,
            RewardDisplayScale = 1,
        };
    }

    /// <summary>The shadow colour a picture's row asks for, or none to keep the card's own.</summary>
    public static Color? ShadowOf(DataShape_Collect row) => Opaque(row.collect_shadow);

    /// <summary>The picture's own colour from its row, or none.</summary>
    public static Color? ColorOf(DataShape_Collect row) => Opaque(row.collect_color);

    private static Color? Opaque(string hex) =>
        uint.TryParse(hex.TrimStart('#'), System.Globalization.NumberStyles.HexNumber, null, out var rgb)
            ? Color.Hex(rgb)
            : null;

    // The card lets go of its picture: a count that was going on stops, and whoever waited for it goes on, once.
    private void CutShort()
    {
        StopProgressTween();
        RunRewardCallBack();
    }

    private void ShowCount(float value, int total)
    {
        progress.Value = total == 0 ? 0 : value / total;
        progress.Caption.Text = $"{(int)value}/{total}";
    }

    // A count that is cut short ends where it was going, and what waited for it is dropped with it.
    private void StopProgressTween()
    {
        tweenTimer?.Cancel();
        progressTween?.Cancel();
        (tweenTimer, progressTween, progressTweenDone) = (null, null, null);
    }

    private void RunRewardCallBack()
    {
        var waiting = getRewardCallBack;
        getRewardCallBack = null;
        waiting?.Invoke();
    }

    private static Image Slot(string name, float side)
    {
        var image = new Image { KeepAspect = true, CatchesPointer = false };
        image.OnNode(name).Sized(side);
        return image;
    }

    private void OnButtonClick()
    {
        if (collectionInfo is not { } info)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        switch (info.CollectionState)
        {
            case State.Lock:
                UIManager.Instance.ShowToast(
                    LocalizeUtil.LocalizedStrById("shape_collection_lock_toast", [$"{info.OpenLevel}"])
                );
                break;
            case State.Open or State.CanFinish:
                UIManager.Instance.Show<BrickCollectionPanel>(
                    new BrickCollectionPanelArgs { Element = this, CollectionInfo = info }
                );
                Manager.AddClickCount(info.CollectionId);
                break;
            case State.Finished:
                DoGetRewards(null);
                break;
            case State.Rewarded:
                UIManager.Instance.Show<BrickCollectionViewPanel>(
                    new BrickCollectionViewPanelArgs { CollectionInfo = info }
                );
                break;
        }
        EventCenter.Send(BrickCollectionEvent.OnClickedCollectionItem);
        info.GetProgress(out var cur, out var total);
        Analysis
            .Logger.Log(
                "collection_shape_item_click",
                new JObject
                {
                    ["v1"] = info.CollectionId,
                    ["v2"] = total == 0 ? 0 : (float)cur / total,
                    ["v3"] = Manager.GetClickCount(info.CollectionId),
                    ["s1"] = info.CollectionState switch
                    {
                        State.Lock => "unlock",
                        State.Finished or State.Rewarded => "completed",
                        _ => "ongoing",
                    },
                }
            )
            .Send();
    }
}
