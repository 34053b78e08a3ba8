using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Shop;

namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>The way to more of an item for a player who lacks it: the buy-item panel, and the shop behind it.</summary>
public static class QuickBuyUtil
{
    /// <summary>Opens the buy-item panel.</summary>
    /// <param name="onFail">Runs when coins are short; without it the shop opens and then the panel again.</param>
    public static void QuickBuy(
        int itemId,
        Action? onSuccess = null,
        Action? onCancel = null,
        Action? onFail = null,
        string? buySource = null,
        bool closeHideEffect = true
    )
    {
        var args = new BuyItemPanelArgs
        {
            ItemId = itemId,
            Title = GetBuyTitleByItemId(itemId),
            Description = GetBuyDescriptionByItemId(itemId),
            OnSuccess = onSuccess,
            OnCancel = onCancel,
            BuyItemSource = buySource,
            CloseHideEffect = closeHideEffect,
        };
        args.OnFail = onFail ?? (() => ShowRealShop(ItemId.Coin, ShowPanel, closeHideEffect: false));
        ShowPanel();

        void ShowPanel() => UIManager.Instance.Show<BuyItemPanel>(args);
    }

    public static void QuickBuyInShop(int itemId, Action? onShopClose, bool closeHideEffect) =>
        ShowRealShop(itemId, onShopClose, closeHideEffect);

    public static void ShowRealShop(int itemId, Action? shopClose, bool closeHideEffect) =>
        UIManager.Instance.Show<PopShopPanel>(
            new PopShopPanelArgs
            {
                ItemId = itemId,
                CloseCallBack = shopClose,
                CloseHideEffect = closeHideEffect,
            }
        );

    public static string? GetBuyTitleByItemId(int itemId) =>
        itemId == ItemId.Life ? "more_live_tit" : DataItem.Get(itemId)?.name;

    public static string? GetBuyDescriptionByItemId(int itemId) => DataItem.Get(itemId)?.description;

    /// <summary>The item that pays for a quick buy, which is always coins.</summary>
    public static int GetCostIdByItemId(int itemId) => ItemId.Coin;
}
