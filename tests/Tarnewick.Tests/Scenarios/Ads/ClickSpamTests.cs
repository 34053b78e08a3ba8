/*
 * Follows click spam from the ad on screen to the ad units the game loads afterwards, across
 * launches of one device. Spam shows a rewarded ad and clicks it repeatedly, AssertUnits waits for
 * the units with the expected suffix, and the device's clock moves between runs. Few clicks lead
 * to a status that ends after a day, many to one that stays.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class ClickSpamTests
{
    private static SysModules Modules => SysModules.Instance;

    [Fact]
    public void Click_spam_switches_to_the_prevention_units_until_a_launch_finds_that_a_day_has_passed()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.AllowBanners();
            BannerSetup.ShowBanner();
            // Six clicks on one and the same ad are enough for the bad status, but stay short of
            // the daily cap.
            Spam(game, 6);
            Assert.Equal("client_bad", (string?)Assert.Single(game.EventsNamed("ivt_status_change"))["after"]);
            game.CloseAd();
            AssertUnits(game, "_prevention");
            Assert.Equal(game.Host.Settings.Text("ad_unit_banner_prevention"), game.Ads.Banner?.AdUnitId);
        });

        // 18 of the 24 hours are gone, so the launch must report just under 6 hours left.
        device.Now += TimeSpan.FromHours(18);
        device.Run(game =>
        {
            AssertUnits(game, "_prevention");
            Assert.InRange((double?)Assert.Single(game.EventsNamed("ivt_left_time"))["left_time"] ?? 0, 5.9, 6);
        });

        // 25 hours in all. This launch finds the day over and clears the status, and the one after
        // it is checked for the ordinary interstitial unit.
        device.Now += TimeSpan.FromHours(7);
        device.Run(_ => Assert.Equal(IVTStatus.NoPrevention, IVTStorage.LastIVTStatus));
        device.Run(game =>
        {
            game.WaitForAdFill(AdType.Interstitial);
            Assert.Equal(game.Host.Settings.Text("ad_unit_interstitial"), Modules.AdPlacementMgr.InterAdPlacement);
        });
    }

    [Fact]
    public void Spam_up_to_the_daily_cap_switches_to_the_worst_units_for_good()
    {
        using var device = new Device();
        device.Run(game =>
        {
            Spam(game, 40);
            game.CloseAd();
            AssertUnits(game, "_worst");
            // Under the worst status rewarded ads are refused, while interstitials may still be
            // shown.
            Assert.False(AdProtectionManager.AdProtection.CanShowAd(AdType.Reward, Modules.GameAdMgr));
            Assert.True(AdProtectionManager.AdProtection.CanShowAd(AdType.Interstitial, Modules.GameAdMgr));
        });
        for (var launch = 0; launch < 2; launch++)
        {
            // Long past the day that ends the bad status, and twice, so that neither time nor a
            // relaunch lifts the worst one.
            device.Now += TimeSpan.FromDays(400);
            device.Run(game => AssertUnits(game, "_worst"));
        }
    }

    /// <summary>
    /// Leaves the ad open, so the caller closes it before checking which units are loaded.
    /// </summary>
    private static void Spam(GameDriver game, int clicks)
    {
        game.ReachHome();
        game.WaitForAdFill(AdType.Reward);
        Modules.GameAdMgr.ShowReward("classic_revive")?.Show();
        for (var click = 0; click < clicks; click++)
            game.ClickAd();
    }

    /// <summary>
    /// The wait is the assertion: both formats must become ready under their suffixed unit.
    /// </summary>
    private static void AssertUnits(GameDriver game, string suffix) =>
        game.WaitUntil(() =>
            game.Ads.IsReady(AdType.Reward, game.Host.Settings.Text("ad_unit_rewarded" + suffix))
            && game.Ads.IsReady(AdType.Interstitial, game.Host.Settings.Text("ad_unit_interstitial" + suffix))
        );
}
