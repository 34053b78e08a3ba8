/*
 * Runs the whole game against a scripted ad source and checks which ad units it asks for, when,
 * and at what prices. A scenario sets game.Ads.Offer, which answers a load by format and unit, and
 * then reads the requests, the mediation parameters or the events that follow. Where the loads
 * made at launch matter, Offer has to be set before Launch, so those scenarios use RunBare and
 * launch by themselves.
 */
using System.Globalization;
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class LoadPolicyTests
{
    private static SysModules Modules => SysModules.Instance;

    /// <summary>
    /// A level is an index into this list, read afresh from the current config; without a config
    /// the list is empty and RewardLevels[0] throws.
    /// </summary>
    private static IReadOnlyList<string> RewardLevels => TovakConfMgr.Current.AdWaterfallConfigs?.reward_ad_units ?? [];

    [Fact]
    public void No_fill_walks_down_the_waterfall_and_the_next_launch_starts_on_the_level_that_filled()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            // Of the reward units only level 0 fills, at 0.002. Higher levels answer NoFill, and a
            // reward unit outside the list answers NetworkError.
            game.Ads.Offer = (format, unit) =>
                format == AdType.Reward && unit != RewardLevels[0]
                    ? AdOffer.NoFill with
                    {
                        Error = RewardLevels.Contains(unit)
                            ? MediationErrorCode.NoFill
                            : MediationErrorCode.NetworkError,
                    }
                    : new() { Revenue = 0.002 };
            game.Launch();
            game.WaitUntil(() => game.Ads.IsReady(AdType.Reward, RewardLevels[0]), seconds: 12);

            Assert.Equal([2, 1, 0], LevelsAsked(game).Distinct());
            var loaded = Assert.Single(game.EventsNamed("ad_load_waterfall"));
            Assert.Equal(
                (2, 2.0, "reward", true, RewardLevels[0]),
                (
                    (int?)loaded["user_base"],
                    (double?)loaded["user_ecpm"],
                    (string?)loaded["ad_type"],
                    (bool?)loaded["load_failed"],
                    (string?)loaded["unit_id"]
                )
            );

            game.ReachHome();
            WatchRewardedAd(game);
            Assert.Equal(RewardLevels[0], Assert.Single(game.Ads.Shown).AdUnitId);
            game.WaitUntil(() => game.Ads.IsReady(AdType.Reward, RewardLevels[0]), seconds: 3);
        });
        // The second run shares only the device with the first, so a first request at level 0
        // rather than 2 shows that the level was stored.
        device.Run(game =>
        {
            game.WaitUntil(() => LevelsAsked(game).Any());
            Assert.Equal(0, LevelsAsked(game).First());
        });
    }

    [Theory]
    [InlineData(MediationErrorCode.NoFill, 0)]
    [InlineData(MediationErrorCode.NetworkError, 2)]
    public void Only_a_lack_of_fill_at_the_bottom_lowers_the_level(MediationErrorCode error, int level) =>
        Scenario.RunBare(game =>
        {
            // Both rows walk down to level 0; the other units get no answer, so that the errors
            // come from the reward levels alone.
            game.Ads.Offer = (_, unit) => RewardLevels.Contains(unit) ? new() { Error = error } : AdOffer.Silence;
            game.Launch();
            game.WaitUntil(() => LevelsAsked(game).Contains(0));
            // Level 0 has only been asked for at this point; the extra second lets its error
            // arrive and take effect.
            game.Wait(1);
            Assert.Equal(level, Modules.Waterfall.RewardUserLevel);
        });

    [Fact]
    public void Corridor_prices_reach_the_mediation_and_follow_what_an_interstitial_paid() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var unit = Modules.AdPlacementMgr.InterAdBidPlacement;
            Assert.Equal((16.5, 30), Prices(game, unit));
            Assert.Equal((1.1, 2), Prices(game, Modules.AdPlacementMgr.BannerAdBidPlacement));

            // The first ad must load before the offer changes: it comes from the default offer and
            // moves the prices, while the new offer only reaches the reload after the close.
            game.WaitForAdFill(AdType.Interstitial);
            game.Ads.Offer = (_, _) => new() { Network = RoasAdVendorName.FaceBook, Revenue = 0.02 };
            WatchInterstitial();
            Assert.Equal((2.93, 14.13), Prices(game, unit));

            // The closed unit is loaded again, this time by the vendor whose revenue sets no prices.
            game.WaitUntil(() => game.Ads.IsReady(AdType.Interstitial, unit), seconds: 6);
            WatchInterstitial();
            Assert.Equal((2.93, 14.13), Prices(game, unit));

            void WatchInterstitial()
            {
                game.Ads.Show(AdType.Interstitial, unit, "classic_over");
                game.WatchAd();
            }
        });

    [Theory]
    [InlineData(IVTStatus.NoPrevention, "ad_unit_interstitial")]
    [InlineData(IVTStatus.ClientWorst, "ad_unit_interstitial_worst")]
    public void A_failing_unit_is_retried_on_time_then_left_alone_for_a_while(IVTStatus state, string unitSetting) =>
        Scenario.RunBare(game =>
        {
            // Stored before Launch, so that the game starts in this state and uses the matching
            // unit.
            game.Preferences.SetInt("IVT_LastIVTStatus", (int)state);
            var unit = game.Host.Settings.Text(unitSetting);
            List<double> times = [];
            var offer = AdOffer.Fill;
            game.Ads.Offer = (_, asked) =>
            {
                if (asked != unit)
                    return AdOffer.Fill;
                times.Add(game.Stage.Time.Now);
                return offer;
            };
            game.Launch();
            game.ReachHome();
            game.Wait(3);
            new TestTopics().Set<TopicAdConfigV1>(
                "ads_load_config",
                """{"inters_load_max_retry_times": 2, "inters_load_retry_interval": 3, "inters_load_reset_interval": 9}"""
            );

            // An answer after 0.01 seconds hardly stretches the gaps, and the cast to int below
            // drops that remainder.
            offer = AdOffer.NoFill with { Seconds = 0.01f };
            times.Clear();
            game.Ads.Show(AdType.Interstitial, unit, "classic_over");
            game.WatchAd();
            game.WaitUntil(() => times.Count == 5, seconds: 40);

            // The corridor's reload after the close is itself the first retry.
            int[] gaps = state == IVTStatus.NoPrevention ? [3, 9, 3, 3] : [3, 3, 9, 3];
            // With NoPrevention the requests fall at about 0, 3, 12, 15 and 18 seconds, otherwise
            // at 0, 3, 6, 15 and 18: two retries, a pause of 9, then a new round.
            Assert.Equal(gaps, times.Zip(times.Skip(1), (earlier, later) => (int)(later - earlier)));
            Assert.Equal(state == IVTStatus.NoPrevention, WaterfallData.Reward.EcpmPool.Length > 0);
        });

    private static void WatchRewardedAd(GameDriver game)
    {
        Modules.GameAdMgr.ShowReward("classic_revive")?.Show();
        game.WatchAd();
    }

    /// <summary>
    /// IndexOf gives -1 for a unit outside the list, which the filter drops. The query is lazy and
    /// sees the requests made up to the moment it is read.
    /// </summary>
    private static IEnumerable<int> LevelsAsked(GameDriver game) =>
        game.Ads.Requests.Select(request => RewardLevels.ToList().IndexOf(request.Unit)).Where(level => level >= 0);

    private static (double Floor, double Ceiling) Prices(GameDriver game, string unit)
    {
        return (Price("jC7Fp"), Price("mCv4b"));

        // The invariant culture keeps the parse independent of the machine's settings, and
        // rounding allows an exact comparison.
        double Price(string key) =>
            Math.Round(double.Parse(game.Ads.Parameter(key, unit) ?? "", CultureInfo.InvariantCulture), 2);
    }
}
