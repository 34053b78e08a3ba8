/*
 * Checks how an ad's network name becomes a vendor name and ad id, and how the settings of an ad
 * chance are read. The settings are reached through static calls, so each config test first
 * creates a TestTopics, and the class joins the collection for process-wide state, whose classes
 * xUnit does not run in parallel with each other.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Ads;

[Collection<ProcessWideState>]
public sealed class AdNamesAndConfigTests
{
    /// <summary>
    /// A name may be found inside a longer one, as in the third and fifth rows, but the second row
    /// stays as it is. The fourth matches without regard to case and takes the unit instead of the
    /// placement; the fifth adds a suffix to the placement.
    /// </summary>
    [Theory]
    [InlineData("Google AdMob", "admob", "place")]
    [InlineData("NotAdMob", "NotAdMob", "place")]
    [InlineData("xLiftoff Monetize", "vungle", "place")]
    [InlineData("Pangle via APPLOVIN", "applovin", "unit")]
    [InlineData("MyVerve", "pubnative", "place_com.quillane.tarnewick_Tarnewick")]
    [InlineData("", "", "place")]
    public void ANetworkGetsItsVendorNameAndAdId(string network, string vendor, string adId)
    {
        var ad = new MaxAdInfo(new(AdType.Reward, "unit") { NetworkName = network, NetworkPlacement = "place" });
        Assert.Equal((vendor, adId), (ad.Vendor, ad.VerdorAdId));
    }

    [Fact]
    public void AChanceListedTwiceMixesItsEntriesAndAMissingOneIsClosed()
    {
        new TestTopics().Set<TopicAdConfigV1>(
            "inters_config",
            """
            {"inters_entrance_config": [
              {"condition": "twice", "start": 1, "interval_time": 2, "max_show_per_day": 3, "interval_round": 4},
              {"condition": "twice", "start": 5, "interval_time": 6, "max_show_per_day": -1, "reward_shared_cd": true}
            ]}
            """
        );
        // Start, round interval and sharing follow the first entry and the time interval the
        // second; -1 shows per day reads as int.MaxValue.
        Assert.Equal((1, 6, int.MaxValue, 4, false), Read("twice"));
        // Names are matched by case, so this chance is missing: int.MaxValue as its start keeps it
        // closed.
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, 0, false), Read("Twice"));

        static (int, int, int, int, bool) Read(string chance) =>
            (
                AdConfigTovak.GetAdChanceStart(AdType.Interstitial, chance),
                AdConfigTovak.GetAdChanceInterval(AdType.Interstitial, chance),
                AdConfigTovak.GetAdChanceMaxShowPerDay(AdType.Interstitial, chance),
                AdConfigTovak.GetInterAdRoundInterval(chance),
                AdConfigTovak.IsInterAdShareCdWithRewardAd(chance)
            );
    }

    [Fact]
    public void EveryFullScreenChanceOfTheGameIsShippedOpen()
    {
        _ = new TestTopics();
        // Reflection takes in each public field, so a chance added later is checked too. One
        // without settings would start at int.MaxValue and fail the range.
        Assert.All(
            typeof(AdChances).GetFields().Select(field => $"{field.GetValue(null)}"),
            chance =>
            {
                var format = AdChances.AllowsInterstitial(chance) ? AdType.Interstitial : AdType.Reward;
                Assert.InRange(AdConfigTovak.GetAdChanceStart(format, chance), format == AdType.Reward ? 0 : 11, 20);
            }
        );
    }
}
