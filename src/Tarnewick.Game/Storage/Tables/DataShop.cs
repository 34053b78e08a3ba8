/*
 * Carries one shop row under a string key and turns two raw columns into typed values on demand:
 * contents into reward items and product_type into the store's kind of product.
 */
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Shop.Store;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>Something that the shop sells for money.</summary>
[ConfigName("shop")]
public sealed class DataShop : ConfigTable<string, DataShop>
{
    public string id { get; init; } = "";
    public string pack_name { get; init; } = "";
    public string product_id { get; init; } = "";
    public float cost { get; init; }
    public IReadOnlyList<string> contents { get; init; } = [];
    public string ui_backdround { get; init; } = "";
    public int ui_type { get; init; }
    public string ui_icon { get; init; } = "";
    public string ui_tag { get; init; } = "";
    public string ui_tag_text { get; init; } = "";
    public string ui_title { get; init; } = "";
    public string product_type { get; init; } = "";
    public int store_order { get; init; }

    /// <summary>0 or less for no limit.</summary>
    public int can_buy_times { get; init; }

    /// <summary>The hours for which it is offered, when above 0.</summary>
    public int limited_time { get; init; }
    public string animation { get; init; } = "";
    public int is_enable { get; init; }
    public string af_event { get; init; } = "";

    /// <summary>
    /// Parsed on the first read and kept, so later reads give the same list; contents is init-only,
    /// so it is not reassigned after the row is built.
    /// </summary>
    public IReadOnlyList<RewardItem> RewardItems => field ??= RewardUtil.ParseRewardItems(contents);

    /// <summary>
    /// The match is exact, case included, and any other text counts as consumable: "subscription"
    /// gives Subscription, but "Subscription" gives Consumable.
    /// </summary>
    public IAPProductType ProductType =>
        product_type switch
        {
            "nonconsumable" => IAPProductType.NonConsumable,
            "subscription" => IAPProductType.Subscription,
            _ => IAPProductType.Consumable,
        };
}
