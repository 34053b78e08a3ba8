using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Presentation.Sound;
using State = Tarnewick.Game.Meta.Activities.Bricks.BrickCollectionInfo.State;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>
/// One picture's card on the collection page: its picture once built (a shadow of it before), its name, its progress
/// and its reward, or the level at which it opens.
/// </summary>
public sealed class BrickCollectionElement : Component
{
    public const float Width = 310;
    public const float Height = 400;
    private const float PictureSide = 210;
    private static readonly Color Shadow = new(0.23f, 0.16f, 0.32f, 0.55f);

    private readonly Image icon;
    private readonly Image unKnownIcon;
    private readonly Node lockObj;
    private readonly Node rewardedObj;
    private readonly Node rewardObj;
    private readonly Image rewardIcon;
    private readonly Label rewardCount;
    private readonly MultiLanguageText nameText;
    private readonly MultiLanguageText unlockText;
    private readonly KitProgressBar progress;
    private BrickCollectionInfo? collectionInfo;

    public BrickCollectionElement()
    {
        icon = Slot("Icon", PictureSide);
        unKnownIcon = Slot("UnknownIcon", PictureSide);
        unKnownIcon.Color = Shadow;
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

    public void UpdateView(BrickCollectionInfo? info)
    {
        collectionInfo = info;
        RefreshView();
    }

    public void RefreshView()
    {
        if (collectionInfo is not { Config: { } row } info)
            return;
        var state = info.CollectionState;
        var built = state is State.Finished or State.Rewarded;
        (built ? icon : unKnownIcon).Node.Active = true;
        (built ? unKnownIcon : icon).Node.Active = false;
        HDResTool.SetSprite(built ? icon : unKnownIcon, row.collect_icon);
        nameText.SetLanguageKey(built ? row.element_type_desc : "shape_collection_unknown_name");
        unlockText.SetLanguageKey("shape_collection_lock_cont", $"{info.OpenLevel}");
        lockObj.Active = state == State.Lock;
        unKnownIcon.Node.Active &= state != State.Lock;
        rewardedObj.Active = state == State.Rewarded;
        progress.Node.Active = state != State.Lock;
        progress.Value = info.GetProgress(out var cur, out var total);
        progress.Caption.Text =
            state == State.Finished ? LocalizeUtil.LocalizedStrById("shape_collection_claim") : $"{cur}/{total}";
        rewardObj.Active = info.RewardItem is not null && state != State.Rewarded;
        if (info.RewardItem is { } reward && DataItem.Get(reward.Id) is { } item)
        {
            HDResTool.SetSprite(rewardIcon, item.image_small);
            rewardCount.Text = reward.IsTimeReward ? $"{reward.Time}m" : $"x{reward.Num}";
        }
        info.MarkShownProgressTween();
    }

    /// <summary>Claims a finished picture's reward and shows it; nothing when the record refuses.</summary>
    public void DoGetRewards(Action? callback)
    {
        if (collectionInfo is not { } info || !info.TryGetRewards(out var rewards))
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.CollectionItemReceive);
        UIManager.Instance.Show<GetRewardsPanel>(
            new CommonGetRewardsPanelArgs
            {
                IgnoreCollect = false,
                RowMaxRewardCount = 3,
                Rewards = rewards,
                OnCollectFinish = callback,
            }
        );
        Analysis
            .Logger.Log(
                "collection_shape_item_rewarded",
                new JObject { ["v1"] = info.CollectionId, ["v3"] = Manager.GetClickCount(info.CollectionId) }
            )
            .Send();
        RefreshView();
    }

    private static Image Slot(string name, float side)
    {
        var image = new Image { KeepAspect = true, CatchesPointer = false };
        image.OnNode(name).Sized(side);
        return image;
    }

    // The placing screen comes with the pieces' own screens; until then an open picture only counts the visit.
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
                Manager.AddClickCount(info.CollectionId);
                break;
            case State.Finished:
                DoGetRewards(null);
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
