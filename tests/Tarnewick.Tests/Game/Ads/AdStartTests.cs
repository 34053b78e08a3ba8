/*
 * Launches the whole game against a fake ad mediation and checks its start when the mediation is
 * silent, when consent is needed and when a load gets no answer. Each test sets the fake's
 * behaviour before Launch, because the start itself already uses it.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Ads;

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

    [Theory]
    [InlineData("US", null, "-1", null)]
    [InlineData("DE", "ad_consent_allow", "1", "")]
    [InlineData("DE", "ad_consent_refuse", "0", "LDU")]
    public void ConsentIsAskedOnceAndOnlyWhereItIsNeeded(string country, string? button, string stored, string? options)
    {
        // Both launches share one device, so the second finds the saved answer. It clicks nothing
        // and must still reach home, which shows that consent is not asked again.
        using var device = new Device { Settings = { ["country"] = country } };
        device.RunBare(game => Launch(game, button));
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
            // Null means that the mediation was told nothing, as in the first row; an empty text
            // means that it was told an empty list.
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
            // Ads can be had from here on, but the load left unanswered at the start still holds
            // its unit, so the next call must send no request.
            game.Ads.Offer = (_, _) => AdOffer.Fill;
            var asked = game.Ads.Requests.Count;
            SysModules.Instance.GameAdMgr.LoadRewardAds();
            game.Wait(MaxAdManager.LongestLoadSeconds);
            Assert.Equal(asked, game.Ads.Requests.Count);

            // The wait has outlasted the limit for a load, so the same call now goes out and is
            // filled.
            SysModules.Instance.GameAdMgr.LoadRewardAds();
            game.WaitForAdFill(AdType.Reward);
        });
}
