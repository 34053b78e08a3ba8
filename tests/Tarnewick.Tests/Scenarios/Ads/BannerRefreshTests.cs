/*
 * Checks when a banner is replaced by a fresh one and how failed loads are retried. Most tests run
 * the whole game, allow banners through BannerSetup, take the number of banner requests as a base
 * and compare it after a wait on the game's clock. One test drives BannerRefreshPolicy alone with
 * a scripted adapter, to reach a failure that arrives inside the load call.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Policies;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using static Tarnewick.Tests.Scenarios.Ads.BannerSetup;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class BannerRefreshTests
{
    [Theory]
    [InlineData(RoasAdVendorName.Vungle, 30)]
    [InlineData(RoasAdVendorName.AdMob, 60)]
    public void A_banner_is_replaced_after_its_seconds_on_screen(string network, int seconds) =>
        Scenario.RunBare(game =>
        {
            game.Ads.Offer = (_, _) => new() { Network = network };
            game.Launch();
            game.AllowBanners();
            var loads = Loads(game);

            // Time on screen adds up over shows, and hidden time is left out. For 60 seconds, 0.5
            // and then 59 on screen give 59.5 and no load; one second more gives 60.5 and one
            // load, although the banner was also hidden for 65.
            ShowBanner();
            game.Wait(0.5f);
            HideBanner();
            game.Wait(seconds + 5);
            ShowBanner();
            game.Wait(seconds - 1);
            Assert.Equal(loads, Loads(game));
            game.Wait(1);
            Assert.Equal(loads + 1, Loads(game));
            Assert.Equal(0.5, SysModules.Instance.BidCorridor.HistoryAvgEcpm(AdType.Banner), precision: 3);
        });

    [Fact]
    public void A_banner_that_is_replaced_early_does_not_cut_its_successor_short() =>
        Scenario.Run(game =>
        {
            game.AllowBanners();
            ShowBanner();
            game.Wait(20);
            // This load replaces the banner after 20 seconds. If the old time carried over, the
            // count would stand at 49 seconds at the end of the next wait and a refresh would have
            // come.
            game.Ads.Load(AdType.Banner, SysModules.Instance.AdPlacementMgr.BannerAdPlacement);
            var loads = Loads(game);
            game.Wait(29);
            Assert.Equal(loads, Loads(game));
        });

    [Fact]
    public void Loads_that_fail_at_once_end_after_a_few_until_the_banner_is_shown_again() =>
        Scenario.Run(game =>
        {
            game.AllowBanners();
            ShowBanner();
            game.Ads.Offer = (_, _) => AdOffer.NoFill with { Seconds = 0.01f };
            var loads = Loads(game);
            game.Wait(35);

            // The refresh and its first retry, then a load and a first retry for each of the facade's three new shows.
            Assert.Equal(loads + 8 + 1, Loads(game));
            // Thirty more seconds bring a single load, so the failures do not turn into a steady
            // stream.
            game.Wait(30);
            Assert.Equal(loads + 8 + 2, Loads(game));

            game.Ads.Offer = (_, _) => AdOffer.Fill;
            ShowBanner();
            Assert.Equal(loads + 11, Loads(game));
        });

    [Fact]
    public void A_load_that_fails_before_it_returns_ends_its_burst_like_any_other() =>
        Scenario.Run(game =>
        {
            var adapter = new ScriptedAdapter();
            var policy = new BannerRefreshPolicy(adapter);
            var loads = 0;
            policy.BannerLoadAction = () =>
            {
                loads++;
                // Failing here re-enters the policy while its load action is still running.
                adapter.Fail(AdType.Banner, "unit");
            };
            policy.Setup(retryInterval: 3, retryCountMax: 3, showInterval: 30, showIntervalAdmob: 30);

            // The first failure loads at once. Retries follow at 3 and 6 seconds, so there are
            // three loads by second 7, and the burst of three is then used up.
            adapter.Fail(AdType.Banner, "unit");
            Assert.Equal(1, loads);
            game.Wait(7);
            Assert.Equal(3, loads);
            game.Wait(10);
            Assert.Equal(3, loads);

            // A show asks for a banner, and its failure starts the next burst.
            policy.OnBannerShow("unit");
            Assert.Equal(5, loads);
        });

    [Fact]
    public void The_banner_goes_once_the_days_shows_have_reached_their_cap() =>
        Scenario.Run(game =>
        {
            game.AllowBanners(mostShows: 1);
            // The show that reaches the cap is not cut off: its banner is still there after 55
            // seconds and gone by 65.
            ShowBanner();
            game.Wait(55);
            Assert.NotNull(game.Ads.Banner);
            game.Wait(10);
            Assert.Null(game.Ads.Banner);
        });

    /// <summary>
    /// Counts requests whether or not they were filled, over the whole run, so callers compare with
    /// an earlier value.
    /// </summary>
    private static int Loads(GameDriver game) => game.Ads.Requests.Count(request => request.Format == AdType.Banner);
}
