/*
 * Checks how ad plays are counted, how paid impressions are reported, and how the inert ad adapter
 * behaves. The counting test reads the raw storage keys beside the record's own answers, which
 * pins the key format as well as the numbers. The revenue test drives a report through a scripted
 * adapter and reads the analytics events and the stored running sum. Every test runs inside a
 * harness game, whose clock and storage or preferences it relies on.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class AdCountsAndRevenueTests
{
    /// <summary>
    /// Written out here so that a change of the stored key names fails the test; such a change
    /// would lose the counts players already have.
    /// </summary>
    private const string Prefix = "ad_play_local_data_";

    [Fact]
    public void Counts_go_by_format_local_day_and_chance_and_an_interstitial_ends_the_run_of_rounds()
    {
        // Late evening in London is already the next morning on this device.
        using var device = new Device
        {
            Now = new(2026, 3, 4, 20, 0, 0, TimeSpan.Zero),
            UtcOffset = TimeSpan.FromHours(10),
        };
        // 20:00 UTC on 4 March plus ten hours is 06:00 on 5 March, hence 2026_03_05 in the day
        // keys below.
        device.Run(game =>
        {
            game.ReachHome();
            var store = SysModules.Instance.Storage;
            // Two classic rounds and one journey level go into the same counter, which makes 3.
            // The game itself counts them, before this test creates any record.
            EventCenter.Send(PuzzleGameEvent.UserRoundUpdate);
            EventCenter.Send(PuzzleGameEvent.UserRoundUpdate);
            EventCenter.Send(JourneyGameEvent.LevelOver);
            Assert.Equal(3, store.GetInt(Prefix + "interstitial_round"));

            var record = new AdPlayInfoRecord(store);
            // One show raises three counters: lifetime, local day, and local day with chance. The
            // click with the same chance must leave its day-and-chance key unwritten, so its count
            // reads 0.
            record.AdShow(AdType.Reward, "classic_revive");
            record.AdClick(AdType.Reward, "classic_revive");
            Assert.Equal(
                (1, 1, 1, 0, game.Now.ToUnixTimeSeconds()),
                (
                    store.GetInt(Prefix + "reward_Show"),
                    store.GetInt(Prefix + "reward_Show_2026_03_05"),
                    store.GetInt(Prefix + "reward_Show_2026_03_05_classic_revive"),
                    record.GetAdPlayEventCount(
                        AdType.Reward,
                        AdPlayEventType.Click,
                        AdPlayEventTimeType.Today,
                        "classic_revive"
                    ),
                    record.GetAdLastTime(AdType.Reward, AdPlayEventType.Show)
                )
            );
            Assert.False(store.HasKey(Prefix + "reward_Click_2026_03_05_classic_revive"));
            // Lifetime counts are not split by chance, so asking for both gives 0 although the ad
            // was shown once.
            Assert.Equal(
                0,
                record.GetAdPlayEventCount(
                    AdType.Reward,
                    AdPlayEventType.Show,
                    AdPlayEventTimeType.LifeTime,
                    "classic_revive"
                )
            );

            // Revenue from an interstitial, not its showing, is what sets the run of rounds from 3
            // back to 0 here.
            record.AdRevenue(AdType.Interstitial, "classic_over");
            Assert.Equal(0, record.GetInterAdRound());

            // Twenty hours on it is past midnight, about 02:00 on 6 March local time: today's
            // count starts from 0 while the lifetime count stays 1.
            game.Skip(TimeSpan.FromHours(20));
            Assert.Equal(
                (0, 1),
                (
                    record.GetAdPlayEventCount(AdType.Reward, AdPlayEventType.Show, AdPlayEventTimeType.Today),
                    record.GetAdPlayEventCount(AdType.Reward, AdPlayEventType.Show, AdPlayEventTimeType.LifeTime)
                )
            );
        });
    }

    [Fact]
    public void Paid_impressions_are_reported_each_and_their_sum_whenever_it_reaches_a_cent() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var adapter = new ScriptedAdapter();
            var report = new RoasTaichiReport(adapter);
            report.Init();
            // A second Init must not subscribe again, or each payment would be reported twice and
            // the counts below would double.
            report.Init();

            // Zero and negative payments are reported but leave the sum at 0.004; a payment
            // without a value is not reported at all, which leaves three impressions.
            adapter.Pay(AdType.Reward, 0.004);
            adapter.Pay(AdType.Banner, 0);
            adapter.Pay(AdType.Interstitial, -0.5);
            adapter.Pay(AdType.Reward, null);
            // The default of -1 tells a missing key from a stored sum; further down it shows that
            // 0 was really written.
            Assert.Equal(0.004f, game.Preferences.GetFloat("taichi_revenue", -1), precision: 6);
            Assert.Equal(
                ["rewardedvideo 0.004", "banner 0", "interstitial -0.5"],
                Impressions(game, "Ad_Impression_Revenue")
                    .Select(data =>
                        FormattableString.Invariant($"{data["ad_format"]} {Math.Round((double)data["value"], 4)}")
                    )
            );
            Assert.Equal(3, Impressions(game, "ad_impression").Count);

            // 0.004 + 0.007 = 0.011 reaches the cent, so the whole sum is sent, not just 0.01, and
            // the stored sum returns to 0.
            adapter.Pay(AdType.Reward, 0.007);
            var total = Assert.Single(Impressions(game, "Total_Ads_Revenue_001"));
            Assert.Equal(0.011, (double)total["value"], precision: 5);
            Assert.Equal("USD", total["currency"]);
            Assert.Equal(0, game.Preferences.GetFloat("taichi_revenue", -1));

            // A single payment above a cent sends a total by itself, the second one.
            adapter.Pay(AdType.Reward, 0.02);
            Assert.Equal(2, Impressions(game, "Total_Ads_Revenue_001").Count);
        });

    [Fact]
    public void The_inert_adapter_starts_once_and_has_only_the_rewarded_ads_it_was_asked_for() =>
        Scenario.Run(game =>
        {
            var adapter = DummyAdManager.GetInstance();
            var starts = 0;
            // The handler is attached before Init. The start is announced only later: not within
            // 0.05 s, but once by 1.05 s.
            adapter.OnSDKInited += (_, _) => starts++;
            adapter.Init(showConsentPrompt: false);
            game.Wait(0.05f);
            Assert.Equal(0, starts);
            game.Wait(1);
            Assert.Equal(1, starts);

            // The same call fails before the unit has been asked for and succeeds right after.
            // Interstitials differ: one that was never created still counts as loaded.
            Assert.False(adapter.ShowRewardedAd("unit", "classic_revive"));
            adapter.CreateOrGetRewardedAd("unit");
            Assert.True(adapter.ShowRewardedAd("unit", "classic_revive"));
            Assert.True(adapter.IsInterstitialLoaded("never_made"));
        });

    // Only the parameters of our own making: the impression events of one name, in order.
    private static List<Dictionary<string, object>> Impressions(GameDriver game, string name) =>
        [
            .. game
                .AppAnalytics.Events.Where(each => each.Name == name)
                .Select(each =>
                    each.Parameters.ToDictionary(parameter => parameter.Name, parameter => parameter.Value)
                ),
        ];
}
