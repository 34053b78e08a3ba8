/*
 * Runs one sale from opening to closing. OnOpen reads the amount and price, activates the matching
 * view and hands it the two click handlers. A coin click either pays, adds the item and closes
 * with OnSuccess, or closes with OnFail. An ad click adds lives only once the ad reports that the
 * reward was earned. The handlers share hasBuy, which keeps a second click from starting another
 * purchase while one is under way.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>Sells one item that the player lacks, for coins, and lives also for an ad.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed partial class BuyItemPanel : UI
{
    private int num;
    private int price;
    /// <summary>
    /// Set by the first accepted click. A coin click leaves it set because the panel then closes,
    /// while the ad callbacks release it so that the offers work again. OnOpen resets it for the
    /// next showing.
    /// </summary>
    private bool hasBuy;

    public BuyItemPanelArgs Args { get; private set; } = new();

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    /// <summary>Closes it as the close button does, without the sound and the report.</summary>
    public void CloseAuto() => Close(Args.OnCancel, Args.CloseHideEffect);

    protected override void OnOpen(object? userData)
    {
        hasBuy = false;
        Args = userData as BuyItemPanelArgs ?? new();
        if (!string.IsNullOrEmpty(Args.Title))
            _dialog.Title.SetLanguageKey(Args.Title);

        SysModules.Instance.TovakConfig.GetItemBuyInfo(Args.ItemId, out num, out price);
        var viewArgs = new BuyItemViewArgs(
            Args.ItemId,
            num,
            GetAdAddItemNum(),
            price,
            Args.Description,
            OnAdBuyClick,
            OnCoinBuyClick
        );
        // Life has its own view, so own stays 5. For a hammer, id 12, no view matches and own
        // becomes -1, the id of the common view.
        var own = buyItemViews.Any(view => view.ItemId == Args.ItemId) ? Args.ItemId : -1;
        foreach (var view in buyItemViews)
        {
            view.Node.Active = view.ItemId == own;
            if (view.Node.Active)
                view.UpdateView(viewArgs, this);
        }

        if (Args.ItemId == ItemId.Life)
            Report(
                "live_purchase_pop",
                new JObject { ["v1"] = LifeHelper.Instance.CanAdBuyLife ? 1 : 0, ["s1"] = Args.BuyItemSource }
            );
    }

    /// <summary>
    /// Zero for other items or without a configured reward, which makes the life view hide its ad
    /// offer.
    /// </summary>
    private int GetAdAddItemNum() =>
        Args.ItemId == ItemId.Life && LifeTovak.AdPurchaseLifeReward is { } reward ? reward.Num : 0;

    private void OnCoinBuyClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (hasBuy)
            return;
        hasBuy = true;

        var bag = BagManager.Instance;
        // The balance is checked before anything is taken, and an exact match is enough: 100 coins
        // pay a price of 100.
        var enough = bag.GetItemCount(ItemId.Coin) >= price;
        // Nothing has been spent here. The dim stays whatever CloseHideEffect says, unlike the
        // other ways of closing.
        if (!enough)
            Close(Args.OnFail, hideEffect: false);
        else
        {
            CostUtil.AddCost(price);
            bag.UseItem(ItemId.Coin, price, true, true, "undefined");
            // The QuickBuy source lets lives pass their maximum, so the player receives the full
            // amount paid for.
            bag.AddItem(Args.ItemId, num, true, ItemSource.QuickBuy);
            Close(Args.OnSuccess, Args.CloseHideEffect);
        }
        if (Args.ItemId == ItemId.Life)
            Report("live_purchase_pop_click", new JObject { ["s1"] = enough ? "buy_success" : "buy_no_coin" });
    }

    private void OnAdBuyClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (hasBuy || Args.ItemId != ItemId.Life)
            return;
        hasBuy = true;

        var ads = SysModules.Instance.GameAdMgr;
        // The chance is checked first, and ShowReward may still return null; both cases end in the
        // toast below.
        if (ads.CheckRewardAdChance(AdChances.Life) && ads.ShowReward(AdChances.Life) is { } ad)
            ad.SetFinishCallback(earned =>
                {
                    // An ad that finishes without a reward leaves the panel open, so the latch is
                    // released for another attempt.
                    if (earned)
                        OnAdBuyFinishCallBack();
                    else
                        hasBuy = false;
                })
                .SetShowCallback(OnAdShown)
                .SetLoadFailureCallback(_ => hasBuy = false)
                .Show();
        else
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
            // The offers stay usable, so the player can try again or pay with coins.
            hasBuy = false;
        }
        Report("live_purchase_pop_click", new JObject { ["s1"] = "buy_ad_click" });
    }

    // An ad that neither starts nor is being loaded behind the spinner would leave the button dead and the player
    // guessing: they are told, and may try again or pay with coins.
    private void OnAdShown(bool started)
    {
        hasBuy = false;
        if (started || UIManager.Instance.Get<AdLoadingUI>() is { IsClosing: false })
            return;
        UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
    }

    private void OnAdBuyFinishCallBack()
    {
        // The amount is read again here instead of being kept from the opening. This source is
        // held to the life maximum: if that were 5 with 4 held, a reward of 2 would add 1.
        BagManager.Instance.AddItem(Args.ItemId, GetAdAddItemNum(), true, ItemSource.AdQuickBuy);
        Close(Args.OnSuccess, Args.CloseHideEffect);
        if (Args.ItemId == ItemId.Life)
            SysModules.Instance.TovakConfig.LogAppEvent("puz_live_ad", 1);
    }

    private void OnCloseBtn()
    {
        // Without this, a tap during the closing animation, for instance after a purchase, would
        // also report a refusal.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close(Args.OnCancel, Args.CloseHideEffect);
        if (Args.ItemId == ItemId.Life)
            Report("live_purchase_pop_click", new JObject { ["s1"] = "refuse" });
    }

    private static void Report(string name, JObject data) => Analysis.Logger.Log(name, data).Send();
}
