using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Advertising;

namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The waterfall topic's tables by tier name, in document order; a table that the topic lacks is null.</summary>
internal sealed record WaterfallTiers(
    IReadOnlyDictionary<string, List<string>>? Countries,
    IReadOnlyDictionary<string, List<float>>? RewardFloors,
    IReadOnlyDictionary<string, List<float>>? IntersFloors
)
{
    /// <summary>The tables in force; null when there are none, or after logging that they are malformed.</summary>
    public static WaterfallTiers? Read()
    {
        if (TovakConfMgr.Current.AdWaterfallConfigJson is not { } json)
            return null;

        WaterfallTiers? tiers = null;
        TovakConfMgr.Contain<TopicAdWaterfall>(
            "global_waterfall_floor",
            () =>
                tiers = new(
                    json.Find("country_tire")?.MapOf((_, codes) => codes.Texts()),
                    json.Find("reward_floor")?.MapOf((_, floors) => floors.Floats()),
                    json.Find("inters_floor")?.MapOf((_, floors) => floors.Floats())
                )
        );
        return tiers;
    }

    /// <summary>The names of the tiers that list the device's country.</summary>
    public static IEnumerable<string> ListingLocalCountry(IReadOnlyDictionary<string, List<string>>? countries)
    {
        var country = NativeCaller.GetLocalCountry();
        return countries
                ?.Where(tier => tier.Value.Contains(country, StringComparer.OrdinalIgnoreCase))
                .Select(tier => tier.Key)
            ?? [];
    }
}
