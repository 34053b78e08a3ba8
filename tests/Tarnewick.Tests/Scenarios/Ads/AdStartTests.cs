/*
 * Covers how ads start up: a mediation that is silent or late, the consent question, and loads
 * that get no answer. Each test scripts the fake ad service in game.Ads before Launch, because the
 * launch itself already talks to it. The game is then driven to home, and the requests the fake
 * has recorded are compared with what the callbacks and events report.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class AdStartTests
{
    [Fact]
    public void AMediationThatNeverAnswersStillLetsTheGameReachHome() =>
        Scenario.RunBare(game =>
        {
            game.Ads.Starts = false;
            game.Launch();
            game.ReachHome();
            Assert.Equal([false], AdRequest.Reward().Shown);
            Assert.Equal([false], AdRequest.Interstitial().Shown);
            Assert.Empty(game.Ads.Requests);
        });

    [Fact]
    public void AMediationThatStartsLateServesEvenAnAdWhoseLoadWasNeverReported() =>
        Scenario.RunBare(game =>
        {
            game.Ads.Starts = false;
            game.Launch();
            game.ReachHome();
            var unit = SysModules.Instance.AdPlacementMgr.RewardAdBackupPlacement;
            game.Ads.Load(AdType.Reward, unit);
            game.WaitUntil(() => game.Ads.IsReady(AdType.Reward, unit));

            // From here each new load fails, so the only ad that can be watched is the one loaded
            // before the mediation started.
            game.Ads.Offer = (_, _) => AdOffer.NoFill;
            game.Ads.Starts = true;
            game.Ads.Initialize();
            game.Wait(1);
            var request = AdRequest.Reward();
            game.WatchAd();

            Assert.Equal([true], request.Finished);
            // No success event was sent, which shows that the ad came from asking the mediation
            // and not from a reported load.
            Assert.Empty(game.EventsNamed("reward_load_success"));
        });

    /// <summary>
    /// The last value is what the mediation was told: null means it was never told, an empty text
    /// that it got an empty list, and LDU that it got that option.
    /// </summary>
    [Theory]
    [InlineData("US", null, "-1", null)]
    [InlineData("DE", "ad_consent_allow", "1", "")]
    [InlineData("DE", "ad_consent_refuse", "0", "LDU")]
    public void ConsentIsAskedOnceAndOnlyWhereItIsNeeded(string country, string? button, string stored, string? options)
    {
        using var device = new Device { Settings = { ["country"] = country } };
        device.RunBare(game => Launch(game, button));
        // The second launch clicks nothing on the same device, so it reaches home only if the
        // first answer was kept.
        device.RunBare(game => Launch(game, null));

        void Launch(GameDriver game, string? answer)
        {
            game.Ads.ConsentAnswer = null;
            game.Launch();
            if (answer is not null)
                game.Click(answer);
            game.ReachHome();
            Assert.False(game.IsShown(nameof(ConsentPrompt)));
            Assert.Equal(stored, UserData.CmpConsentValue);
            Assert.Equal(stored != "0", TovakConfMgr.IsConsentGranted(UserData.CmpConsentValue));
            Assert.Equal(options, game.Ads.DataProcessingOptions is { } told ? string.Concat(told) : null);
        }
    }

    [Fact]
    public void ALoadThatIsNeverAnsweredBlocksItsUnitOnlyForAWhile() =>
        Scenario.RunBare(game =>
        {
            game.Ads.Offer = (_, _) => AdOffer.Silence;
            game.Launch();
            game.ReachHome();
            game.Wait(2);
            game.Ads.Offer = (_, _) => AdOffer.Fill;
            // A load is still pending here. The next request must add nothing, even once the
            // longest load time has passed, because the expiry only frees the unit; it takes a
            // further LoadRewardAds to ask again.
            var asked = game.Ads.Requests.Count;
            SysModules.Instance.GameAdMgr.LoadRewardAds();
            game.Wait(MaxAdManager.LongestLoadSeconds);
            Assert.Equal(asked, game.Ads.Requests.Count);

            SysModules.Instance.GameAdMgr.LoadRewardAds();
            game.WaitForAdFill(AdType.Reward);
        });
}
