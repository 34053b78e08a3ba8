/*
 * Checks which ad formats the mediation is told not to retry by itself, and how that changes with
 * the remote switches and the player's trust status. The scenarios change a topic, a stored status
 * or the server's verdict, let game time pass, and then read NoRetryFormats, the banner shown and
 * the requests made.
 */
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class LoadingModeTests
{
    /// <summary>
    /// REWARDED is listed only with the waterfall on and the corridor off; with both off the list
    /// is empty.
    /// </summary>
    [Theory]
    [InlineData(true, true, "INTER")]
    [InlineData(true, false, "INTER,REWARDED")]
    [InlineData(false, true, "INTER")]
    [InlineData(false, false, "")]
    public void TheMediationRetriesOnlyTheFormatsThatNoPolicyLoads(
        bool waterfall,
        bool interCorridor,
        string notRetried
    ) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var topics = new TestTopics();
            // Only the off state is written; a true row relies on the default config having the
            // switch on.
            if (!interCorridor)
                topics.Set<TopicAdBidCorridor>("inter_bid_config", """{"switch": false}""");
            if (!waterfall)
                topics.Set<TopicAdWaterfall>("waterfall_switch", false);
            game.Wait(1);

            Assert.Equal(notRetried, game.Ads.Parameter(MediationParameters.NoRetryFormats));
        });

    [Fact]
    public void ADistrustedPlayerIsLoadedForByTheMediationAndOneRetryPolicy()
    {
        using var device = new Device();
        // This run only stores the status, so that the next one launches as distrusted.
        device.Run(_ => IVTStorage.LastIVTStatus = IVTStatus.ClientWorst);
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            Assert.Equal("", game.Ads.Parameter(MediationParameters.NoRetryFormats));
            Assert.True(game.Ads.RefreshesBanner(game.Host.Settings.Text("ad_unit_banner")));
        });
    }

    [Fact]
    public void APlayerDistrustedDuringPlayIsServedAsIfAtLaunchAndTheOldUnitsStopLoading() =>
        Scenario.Run(game =>
        {
            game.AllowBanners();
            BannerSetup.ShowBanner();
            game.Wait(2);
            var bidBanner = game.Host.Settings.Text("ad_unit_banner");
            var bidBannerLoads = BannerLoads();

            SysModules.Instance.IvtProtect.SetIVTByServer(IVTStatus.ServerBad);
            game.Wait(95);

            Assert.Equal(game.Host.Settings.Text("ad_unit_banner_prevention"), game.Ads.Banner?.AdUnitId);
            // The count was taken just before the verdict, so equality means that 95 seconds
            // brought no further load of the old unit.
            Assert.Equal(bidBannerLoads, BannerLoads());
            Assert.Equal("", game.Ads.Parameter(MediationParameters.NoRetryFormats));
            Assert.True(game.Ads.RefreshesBanner(bidBanner));

            int BannerLoads() => game.Ads.Requests.Count(request => request.Unit == bidBanner);
        });
}
