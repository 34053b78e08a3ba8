/*
 * Takes the payment for a recast and runs it. Both buttons lead to TryRecast: coins are spent and
 * the recast runs at once, while an ad runs it later from its finish callback. DoRecast lets the
 * manager change the pieces, raises the busy state and starts one reel per changed slot. The last
 * reel opens the rewards panel, and closing that redraws the slots, ends the busy state and
 * refreshes the bag. Filling and emptying slots goes through the manager, whose event brings the
 * redraw.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Recast;

/// <summary>
/// The recast workshop: up to five pieces in slots, paid for with coins or an ad, each given a new shape of its
/// quality; every slot's reel rolls and stops on the new shape, and the last one shows the results.
/// </summary>
public sealed class BrickCollectionRecast : BrickWorkshopSlots<BrickCollectionRecastElement>
{
    public const int SlotCount = BrickCollectionManager.MaxRecastCount;
    /// <summary>
    /// The item whose buying info supplies the coin price of a recast.
    /// </summary>
    public const int RecastItemId = 20001;
    public const string AdChance = "collection_jigsaw_rebuild";
    /// <summary>
    /// Distance between slot centres. Five slots stand at -384, -192, 0, 192 and 384, and as each
    /// is 176 wide, 16 stays free between neighbours.
    /// </summary>
    private const float SlotSpacing = 192;

    public BrickCollectionRecast(BrickCollectionBagItemDragDropHandler dragHandler)
        : base(dragHandler, SlotCount, SlotSpacing, dragPlaceTrigger: 1.1f)
    {
        // Refresh writes the current price here each time the workshop is enabled.
        coinText = Kit.Label("900", TextStyles.OnArt(54));
        coinRecastBtn = Kit.Button("shape_collection_rebuild", ButtonLook.Cost)
            .Named("CoinRecastButton")
            .Sized(400, 150)
            .OnClick(OnCoinRecastBtn);
        adRecastBtn = Kit.Button("shape_collection_rebuild", ButtonLook.Neutral)
            .Named("AdRecastButton")
            .Sized(400, 150)
            .OnClick(OnAdRecastBtn);
        removeAllBtn = Kit.IconButton(Symbols.Retry, ButtonLook.Danger)
            .Named("RemoveAllButton")
            .OnClick(OnRemoveAllBtn);
        new Node(nameof(BrickCollectionRecast))
            .With(this)
            .Stretched()
            .Holding(
                Kit.Paragraph("shape_collection_rebuild_reminder", TextStyles.OnPaper(40)).Named("Hint").At(0, 330),
                SlotRow.At(0, 80),
                removeAllBtn.At(0, -190),
                adRecastBtn.At(-250, -370),
                coinRecastBtn.At(250, -370),
                new Node("Price")
                    .At(250, -262)
                    .Holding(Kit.Picture(KitArt.Folder + "coin", 64).At(-60, 0), coinText.At(20, 0)),
                Kit.Picture(KitArt.Folder + "ad", 64).Named("AdMark").At(-250, -262)
            );
        // The price and the ad mark are only pictures, so their images let the pointer through to
        // whatever lies beneath.
        foreach (var image in Node.Find("Price")!.AllBelow<Image>().Concat(Node.Find("AdMark")!.AllBelow<Image>()))
            image.CatchesPointer = false;
    }

    public event Action<bool>? OnRecastStateChange;

    public KitButton adRecastBtn { get; }

    public KitButton coinRecastBtn { get; }

    public KitButton removeAllBtn { get; }

    public Label coinText { get; }

    /// <summary>The coins one recast costs.</summary>
    public static int CoinPrice
    {
        get
        {
            // Looked up anew on each read; only the price is wanted, so the other out value is
            // dropped.
            SysModules.Instance.TovakConfig.GetItemBuyInfo(RecastItemId, out _, out var price);
            return price;
        }
    }

    public void RefreshCoinPrice() => coinText.Text = CoinPrice.ToString();

    /// <summary>
    /// A negative index redraws every slot, any other just the slot with that posIndex.
    /// </summary>
    public void RefreshRecastItems(int posIndex)
    {
        foreach (var slot in Slots)
            if (posIndex < 0 || slot.posIndex == posIndex)
                slot.RefreshView();
    }

    /// <summary>
    /// The manager's answer is dropped, so a refused piece gives the player no message.
    /// </summary>
    public void HandleRecastItem(BrickItemShapeInfo? itemShapeInfo, int posIndex) =>
        Manager.TryHandleRecastItem(itemShapeInfo, posIndex);

    public void OnClickItemShapeInfo(BrickItemShapeInfo? itemShapeInfo) => HandleRecastItem(itemShapeInfo, -1);

    public void OnAdRecastBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        TryRecast(true);
    }

    public void OnCoinRecastBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        TryRecast(false);
    }

    public void OnRemoveAllBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Only the manager is told; the slots redraw when its state change event arrives.
        Manager.RemoveAllRecast();
    }

    /// <summary>Pays for a recast and runs it; nothing is paid when the slots cannot be recast.</summary>
    public bool TryRecast(bool isAdCall)
    {
        // Filled by DoRecast in either way of paying. The ad's callback captures this list and may
        // run after the method has returned.
        List<(int OldShapeId, int NewShapeId)> diffs = [];
        bool result;
        // Checked ahead of both ways of paying, so that neither coins nor an ad are spent on slots
        // that cannot be recast.
        if (!Manager.IsCanRecast())
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("shape_collection_rebuild_reminder"));
            result = false;
        }
        else if (isAdCall)
        {
            var ads = SysModules.Instance.GameAdMgr;
            // The chance must be open and an ad object must come back; if either fails, the player
            // sees the timeout text.
            if (ads.CheckRewardAdChance(AdChance) && ads.ShowReward(AdChance) is { } ad)
            {
                ad.SetFinishCallback(earned =>
                    {
                        // An ad that ends without its reward changes no piece.
                        if (earned)
                            diffs.AddRange(DoRecast());
                    })
                    // Neither started nor loading behind the spinner, the ad would leave the tap unanswered.
                    .SetShowCallback(started =>
                    {
                        // The pattern holds both when there is no loading screen and when it is
                        // already closing. The toast is left out only while an open loading screen
                        // answers the tap.
                        if (!started && UIManager.Instance.Get<AdLoadingUI>() is not { IsClosing: false })
                            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
                    })
                    .Show();
                // For an ad, true means that showing it was requested, not that the pieces have
                // been recast.
                result = true;
            }
            else
            {
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
                result = false;
            }
        }
        else
        {
            // Read once, so that the check and the payment use the same amount. At a price of 900,
            // a player with 899 coins is sent to the shop and one with 900 pays.
            var price = CoinPrice;
            if (BagManager.Instance.GetItemCount(ItemId.Coin) < price)
            {
                QuickBuyUtil.QuickBuyInShop(ItemId.Coin, null, true);
                // Leaves before the log call below, so a tap that ends in the shop is not recorded
                // as a recast attempt.
                return false;
            }
            result = BagManager.Instance.UseItem(ItemId.Coin, price, true, true, "undefined");
            // The recast runs only once the coins have really been taken.
            if (result)
                diffs.AddRange(DoRecast());
        }
        // Each id is followed by a semicolon, in the same order in both lists: changes 3 to 7 and
        // 5 to 9 give "3;5;" and "7;9;".
        Analysis
            .Logger.Log(
                "collection_shape_rebuild",
                new JObject
                {
                    ["v1"] = result ? 1 : 0,
                    ["v2"] = Manager.TotalRecastCount,
                    ["s1"] = isAdCall ? "ad" : "coin",
                    ["s2"] = string.Concat(diffs.Select(diff => diff.OldShapeId + ";")),
                    ["s3"] = string.Concat(diffs.Select(diff => diff.NewShapeId + ";")),
                }
            )
            .Send();
        return result;
    }

    /// <summary>Gives the slotted pieces new shapes and rolls their reels; the old and new shape ids, in slot order.</summary>
    public List<(int OldShapeId, int NewShapeId)> DoRecast()
    {
        // A refusal, or a success without positions, returns before the busy state is raised, as
        // no reel would be there to end it.
        if (!Manager.Recast(out var posIndexes, out var shapeChanges) || posIndexes is null)
            return [];
        SoundManager.Instance.PlaySound(SOUND_NAME.BrickCollectionRebuild);
        // Raised before the reels start and taken back in OnRecastSuccessClose, so the workshop
        // counts as busy until the rewards panel is closed.
        ToggleRecastState(true);
        // The pieces are read from the slots when the callback runs, not when the reels start; a
        // slot that is empty by then is left out of the rewards.
        RefreshRecastResult(
            posIndexes,
            () =>
                UIManager.Instance.Show<BrickCollectionShapeRewardsPanel>(
                    new BrickCollectionShapeRewardsPanelArgs
                    {
                        ResultShapeInfos =
                        [
                            .. posIndexes.Select(index => Slots[index].ItemShapeInfo).OfType<BrickItemShapeInfo>(),
                        ],
                        OnCloseCallBack = OnRecastSuccessClose,
                    }
                )
        );
        // Returned while the reels are still rolling, so the caller can log without waiting for
        // them.
        return shapeChanges ?? [];
    }

    /// <summary>Rolls the reels of the recast slots; only the last one to stop carries the callback.</summary>
    public void RefreshRecastResult(IReadOnlyList<int> results, Action callBack)
    {
        // A reel's length follows its place in the list, not its slot. For slots 0, 2 and 4 the
        // places are 0, 1 and 2, which by default gives 10, 14 and 18 shapes. The last reel is the
        // longest, which is why it carries the callback.
        for (var k = 0; k < results.Count; k++)
            Slots[results[k]].DoRecastResultAnim(k, k == results.Count - 1 ? callBack : null);
        // With no reel to stop, the callback has to run here or it would be lost.
        if (results.Count == 0)
            callBack();
    }

    public void ToggleRecastState(bool recasting) => OnRecastStateChange?.Invoke(recasting);

    /// <summary>
    /// The slots are redrawn before the busy state ends, and the bag is told last.
    /// </summary>
    public void OnRecastSuccessClose()
    {
        RefreshRecastItems(-1);
        ToggleRecastState(false);
        EventCenter.Send(BrickCollectionEvent.OnBagRefresh, BrickCollectionBagRefreshReason.RecastNewItem);
    }

    /// <summary>
    /// Refuses only a piece that already waits in a slot; quality plays no part here.
    /// </summary>
    protected override bool CanCarry(BrickItemShapeInfo piece) => !Manager.IsWaitRecast(piece.Guid);

    protected override void Place(BrickItemShapeInfo piece, int slot) => HandleRecastItem(piece, slot);

    protected override void TakeOut(BrickItemShapeInfo piece, int slot) => Manager.TryHandleRecastItem(piece, slot);

    /// <summary>
    /// Runs on each enabling, after the slots have been given their indexes, which RefreshView
    /// needs.
    /// </summary>
    protected override void Refresh()
    {
        RefreshCoinPrice();
        RefreshRecastItems(-1);
    }

    // Once, as the subscription comes and goes with the workshop's node.
    protected override void Awake() =>
        this.ListenWhileActive<RecastItemStateChangeInfo>(
            BrickCollectionEvent.OnRecastItemStateChange,
            info => RefreshRecastItems(info.PosIndex)
        );

    protected override void OnDisable()
    {
        foreach (var slot in Slots)
            slot.Release();
        // The base call must stay: it takes Place off the slots' clicks. Left on, it would be
        // added again at the next enabling, and one tap would then call Place twice.
        base.OnDisable();
    }
}
