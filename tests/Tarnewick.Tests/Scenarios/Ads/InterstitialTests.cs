/*
 * Checks when an interstitial may appear: after enough started rounds, with a pause between two
 * ads, and up to a daily cap. StartRounds advances the round counter without playing, and Shows
 * asks for an ad and watches it if it comes. A successful Shows therefore changes the state that
 * later calls depend on, so the order of the steps matters. The first test carries these limits
 * through restarts of one device.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class InterstitialTests
{
    private const int DailyCap = 12;

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(301);

    [Fact]
    public void StartRoundsIntervalAndCapHoldAcrossRestarts()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            // Ten rounds are not enough for the first ad, and the eleventh makes it due.
            StartRounds(10);
            Assert.False(Shows(game));
            StartRounds(1);
            // The ad is due by now, so these refusals come from the chance asked for.
            Assert.False(Shows(game, AdChances.JourneyOver) || Shows(game, "classic"));
            Assert.True(Shows(game));
            // Three rounds satisfy the gap between ads, which leaves the time since the last one
            // as the reason for the refusal after the restart.
            StartRounds(3);
        });
        device.Now += TimeSpan.FromMinutes(2);
        device.Run(game =>
        {
            game.ReachHome();
            Assert.False(Shows(game));
            game.Now += Interval;
            Assert.True(Shows(game));
            // Now it is the other way round: an hour is ample time, but two rounds are one short
            // of the three needed.
            StartRounds(2);
        });
        device.Now += TimeSpan.FromHours(1);
        device.Run(game =>
        {
            game.ReachHome();
            Assert.False(Shows(game));
            StartRounds(1);
            // Two ads have been shown already, so the loop adds ten to reach the cap of twelve.
            // Each pass ends with its rounds and its interval done, so only the cap can refuse the
            // next ad.
            for (var shown = 2; shown < DailyCap; shown++)
            {
                Assert.True(Shows(game));
                StartRounds(3);
                game.Now += Interval;
            }
        });
        device.Now += TimeSpan.FromHours(3);
        device.Run(game =>
        {
            game.ReachHome();
            Assert.False(Shows(game));
            game.Now += TimeSpan.FromDays(1);
            Assert.True(Shows(game));
            var shown = Assert.Single(game.EventsNamed("interstitial_did_show"));
            // The count starts again at 0 on the new day, reported beside the cap.
            Assert.Equal((0, DailyCap), ((int?)shown["v1"], (int?)shown["v2"]));
            Assert.Equal("bid_corridor", (string?)Assert.Single(game.EventsNamed("ad_revenue"))["s1"]);
        });
    }

    [Fact]
    public void NobodyWaitsForOneThatIsMissingFailsOrFollowsARewardedAd() =>
        Scenario.RunBare(game =>
        {
            game.Ads.Offer = (format, _) => format == AdType.Interstitial ? AdOffer.NoFill : AdOffer.Fill;
            game.Launch();
            game.ReachHome();
            StartRounds(11);
            Assert.Equal([false], AdRequest.Interstitial().Shown);
            Assert.Single(game.EventsNamed("inters_play_fail_no_loaded"));

            game.Ads.Offer = (_, _) => AdOffer.Fill;
            game.WaitForAdFill(AdType.Interstitial);
            game.Ads.ShowError = MediationErrorCode.AdDisplayFailed;
            var failed = AdRequest.Interstitial();
            game.Wait(1);
            // The request first hears that the ad is shown and then that it failed, and it never
            // hears of a finish.
            Assert.Equal([true, false], failed.Shown);
            Assert.Empty(failed.Finished);

            game.Ads.ShowError = null;
            AdRequest.Reward();
            game.WatchAd();
            // One round is enough here, though three are needed after an ad that was really shown:
            // the failed one did not restart the count. The rewarded ad did restart the interval,
            // which is why the next call is refused.
            StartRounds(1);
            Assert.False(Shows(game));
            game.Now += Interval;
            Assert.True(Shows(game));
        });

    internal static void StartRounds(int count)
    {
        for (var round = 0; round < count; round++)
        {
            // The counter is raised before the event is sent, so that listeners read the new
            // value.
            UserData.LT_Puzzle_StartLevelCount++;
            EventCenter.Send(PuzzleGameEvent.UserRoundUpdate);
        }
    }

    private static bool Shows(GameDriver game, string chance = AdChances.ClassicOver)
    {
        // Waiting for a filled ad first means that a refusal comes from the rules and not from a
        // missing ad.
        game.WaitForAdFill(AdType.Interstitial);
        var request = AdRequest.Interstitial(chance);
        if (request.Shown is [false])
            return false;
        game.WatchAd();
        Assert.Equal([true], request.Finished);
        return true;
    }
}
