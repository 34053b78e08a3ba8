/*
 * Turns the shop's bus events into what the player sees and what analytics records. A begin event
 * raises the loading overlay, and a success, failure or restore result takes it down through
 * TryHideLoading, which waits until the overlay has had its least time. A success also puts the
 * pack's rewards in the bag and opens the thank-you popup, whose closing may lead on to the reward
 * display at home. The two loading fields are shared by all these handlers, so only one overlay
 * wait is pending at a time.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Shop.Store;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Shop.Purchase;

/// <summary>
/// The screen side of store purchases: the loading overlay, granting a pack's contents, the success and failure
/// popups and the purchase analytics. It stands for the whole process, so a purchase that the store reports is
/// granted whichever screen shows.
/// </summary>
public sealed class IapPurchaseFlow : Component
{
    private const float LeastLoadingSeconds = 0.5f;
    /// <summary>
    /// How long a purchase that never reached the store keeps its overlay before the player is
    /// told.
    /// </summary>
    private const float NotStartedSeconds = 3;

    /// <summary>
    /// Non-null only while the overlay's least time runs, which is how TryHideLoading tells whether
    /// it must wait.
    /// </summary>
    private FrameTimer? loadingTimer;
    /// <summary>
    /// What to do when the least time ends. A later TryHideLoading replaces it, and a new overlay
    /// drops it.
    /// </summary>
    private Action? loadingTimerAction;

    /// <summary>
    /// Changed only by the PurchaseModeChange event; a success reads the mode that holds when it
    /// arrives.
    /// </summary>
    public PurchaseFlowMode flowMode { get; private set; } = PurchaseFlowMode.Shop;

    private static IShopManager shop => SysModules.Instance.Shop;

    protected override void Awake()
    {
        EventCenter.AddListener(IapEvent.InitSuccess, OnInitSuccess);
        EventCenter.AddListener(IapEvent.InitFailed, OnInitFailed);
        EventCenter.AddListener(IapEvent.PurchaseBegin, OnPurchaseBegin);
        EventCenter.AddListener(IapEvent.PurchaseSuccess, OnPurchaseSuccess);
        EventCenter.AddListener(IapEvent.PurchaseFail, OnPurchaseFail);
        EventCenter.AddListener(IapEvent.RestoreBegin, OnRestoreBegin);
        EventCenter.AddListener(IapEvent.RestoreSuccess, OnRestoreSuccess);
        EventCenter.AddListener(IapEvent.RestoreFail, OnRestoreFail);
        EventCenter.AddListener(IapPurchaseFlowEvent.PurchaseModeChange, OnModeChange);
    }

    protected override void OnDestroy()
    {
        // Mirrors Awake line for line; a listener added there needs its removal here, so that the
        // bus does not keep calling a destroyed component.
        EventCenter.RemoveListener(IapEvent.InitSuccess, OnInitSuccess);
        EventCenter.RemoveListener(IapEvent.InitFailed, OnInitFailed);
        EventCenter.RemoveListener(IapEvent.PurchaseBegin, OnPurchaseBegin);
        EventCenter.RemoveListener(IapEvent.PurchaseSuccess, OnPurchaseSuccess);
        EventCenter.RemoveListener(IapEvent.PurchaseFail, OnPurchaseFail);
        EventCenter.RemoveListener(IapEvent.RestoreBegin, OnRestoreBegin);
        EventCenter.RemoveListener(IapEvent.RestoreSuccess, OnRestoreSuccess);
        EventCenter.RemoveListener(IapEvent.RestoreFail, OnRestoreFail);
        EventCenter.RemoveListener(IapPurchaseFlowEvent.PurchaseModeChange, OnModeChange);
    }

    private void OnModeChange(object? payload)
    {
        if (payload is PurchaseFlowMode mode)
            flowMode = mode;
    }

    private void TryShowLoading()
    {
        // The earlier wait is cancelled along with its pending action, so an old result cannot
        // take down the new overlay.
        loadingTimer?.Cancel();
        loadingTimerAction = null;
        loadingTimer = this.AttachTimer(
            LeastLoadingSeconds,
            () =>
            {
                // Both fields are cleared before the action runs, so an action that raised the
                // overlay again would keep its own timer.
                loadingTimer = null;
                (var action, loadingTimerAction) = (loadingTimerAction, null);
                action?.Invoke();
            }
        );
        UIManager.Instance.Show<ShopLoadingUI>();
    }

    private void TryHideLoading(Action? callBack, bool hideEffect)
    {
        // With a least time of 0.5 seconds, an answer after 0.2 seconds is stored and acted on at
        // 0.5, while one after 0.8 seconds finds no timer and is acted on at once.
        if (loadingTimer is null)
        {
            callBack?.Invoke();
            HideLoading(hideEffect);
            return;
        }
        loadingTimerAction = () =>
        {
            callBack?.Invoke();
            HideLoading(hideEffect);
        };
    }

    private static void HideLoading(bool hideEffect)
    {
        // The overlay also closes by itself, after 3 seconds by default, so a slow answer may find
        // nothing to hide.
        if (UIManager.Instance.Get<ShopLoadingUI>() is not { } loading)
            return;
        // Keeping the backdrop hands it on to the popup. A quick player may have closed that popup while the overlay
        // waited out its least time, and then nothing else would ever take the backdrop away.
        var handOver = !hideEffect && (Stays<BuyItemSuccessPanel>() || Stays<BuyItemFailPanel>());
        UIManager.Instance.Hide(loading, hideEffect: !handOver);

        static bool Stays<T>()
            where T : UI => UIManager.Instance.Get<T>() is { IsOpen: true, IsClosing: false };
    }

    private static void Toast(string key) => UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById(key));

    private void OnInitSuccess(object? payload) => Analysis.Logger.Log("iap_init_success").Send();

    private void OnInitFailed(object? payload)
    {
        var failure = payload as IAPInitFailedResult;
        Analysis.Logger.Log("iap_init_failed", new JObject { ["s1"] = failure?.error, ["s2"] = failure?.msg }).Send();
    }

    private void OnPurchaseBegin(object? payload)
    {
        if (payload is not PurchaseBeginResult begin)
            return;
        TryShowLoading();
        // Any other state means that the store was not asked and no result event will follow. The
        // timer then ends the overlay and shows the toast itself, and the toast appears even if
        // the overlay has already closed on its own.
        if (begin.PurchaseState == IAPPurchaseState.StorePurchaseTriggered)
            LogIapEvent("iap_begin", begin.SKU);
        else
            this.AttachTimer(
                NotStartedSeconds,
                () => TryHideLoading(() => Toast("purchase_fail_store_not_init"), hideEffect: true)
            );
    }

    private void OnPurchaseSuccess(object? payload)
    {
        if (payload is not string sku)
            return;
        // Comes before the lookup, so the overlay also goes for a SKU that matches no pack; such a
        // SKU gets no rewards and no popup.
        TryHideLoading(null, hideEffect: false);
        if (shop.SkuToShopItemId(sku) is { } id && shop.GetShopItemInfo(id) is { } pack)
        {
            var rewards = pack.Config.RewardItems;
            // Mode and home screen are read once here, so the grant, the backdrop choice and the
            // callback agree even if the mode changes while the popup is open.
            var inShop = flowMode == PurchaseFlowMode.Shop;
            var homeShows = UIManager.Instance.IsShow<HomeEndlessAndLevelJourneyPanel>();
            // The rewards enter the bag before the popup opens, so the grant does not depend on
            // the player closing it. The mode affects only how they are shown.
            if (rewards.Count > 0)
                RewardUtil.AddRewardsToBag(rewards, notifyChange: true, needShowEffect: inShop, ItemSource.Store);
            // The backdrop stays only if a reward display is to follow: shop mode, home screen
            // showing and at least one reward. In popup mode, or for a pack without rewards, it
            // goes with the popup.
            UIManager.Instance.Show<BuyItemSuccessPanel>(
                new BuyItemSuccessPanelArgs
                {
                    ItemInfo = pack,
                    CloseHideEffect = rewards.Count == 0 || !inShop || !homeShows,
                    CloseCallBack = inShop ? () => ShowAtHome(rewards) : null,
                }
            );
        }
        LogIapEvent("iap_success", sku);
    }

    // The rewards were held back for their fly-in; with no home screen to fly to, the counters must show them now.
    private static void ShowAtHome(IReadOnlyList<RewardItem> rewards)
    {
        if (rewards.Count == 0)
            return;
        if (UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>() is not { } home)
        {
            RewardEffectRecordUtil.Clear();
            return;
        }
        // The reward panel opens in the page change's callback, so the Home page is in place
        // before the rewards appear.
        home.ChangePage(
            HomePageType.Home,
            needAnim: true,
            () =>
            {
                UIManager.Instance.Show<GetRewardsPanel>(
                    new CommonGetRewardsPanelArgs
                    {
                        RewardDisplayScale = 1,
                        RowMaxRewardCount = 3,
                        RewardSpacing = new(50, 50),
                        Rewards = rewards,
                    }
                );
                SoundManager.Instance.PlaySound("collect_item_receive");
            }
        );
    }

    private void OnPurchaseFail(object? payload)
    {
        if (payload is not PurchaseFailedResult failure)
            return;
        // If the least time is still running, the hiding happens after the popup below has opened,
        // and HideLoading can then leave the backdrop to it.
        TryHideLoading(null, hideEffect: false);
        UIManager.Instance.Show<BuyItemFailPanel>();
        LogIapEvent("iap_failed", failure.SKU, data => data["s3"] = failure.Reason);
    }

    private void OnRestoreBegin(object? payload)
    {
        TryShowLoading();
        Analysis.Logger.Log("restore_click").Send();
    }

    private void OnRestoreSuccess(object? payload)
    {
        // The toast waits with the overlay for its least time, but the result is logged at once.
        TryHideLoading(() => Toast("restore_success"), hideEffect: true);
        Analysis.Logger.Log("restore_result", new JObject { ["v1"] = 200, ["s1"] = "success" }).Send();
    }

    private void OnRestoreFail(object? payload)
    {
        TryHideLoading(() => Toast("restore_fail"), hideEffect: true);
        Analysis.Logger.Log("restore_result", new JObject { ["v1"] = 0, ["s1"] = "fail" }).Send();
    }

    private static void LogIapEvent(string action, string sku, Action<JObject>? appendHandle = null)
    {
        // Nothing is logged for a SKU without a known pack, since nearly all the fields come from
        // the pack.
        if (shop.SkuToShopItemId(sku) is not { } id || shop.GetShopItemInfo(id) is not { } pack)
            return;
        var data = new JObject();
        // The caller's extra fields go in first, so one that reused a key set below would be
        // overwritten; the failure reason uses "s3", which is free.
        appendHandle?.Invoke(data);
        data["v1"] = pack.Config.cost;
        data["v2"] = UserData.TotalCost;
        data["v3"] = UserData.MaxCost;
        data["v4"] = UserData.TotalCostCount;
        data["v5"] = pack.GetLeftTime();
        data["s1"] = pack.Config.pack_name;
        data["s2"] = shop.CurSource;
        Analysis.Logger.Log(action, data).Send();
    }
}
