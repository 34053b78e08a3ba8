/*
 * Drives the consent prompt, a banner, the free-coins pop-up and one rewarded ad in a single run,
 * with a picture at each stage. The offer rule set before launch gives rewarded ads no fill; it is
 * replaced after the pop-up is pictured, so that the click on ad_watch gets an ad. The pictures go
 * through the local Shoot.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.FreeCoins;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The ad screens of the game and of the stand-in mediation.</summary>
internal static class AdsTour
{
    [Tour]
    private static void Ads(Device device)
    {
        device.Settings["country"] = "FR";
        device.RunBare(game =>
        {
            game.Ads.ConsentAnswer = null;
            game.Ads.Offer = (format, _) => format == AdType.Reward ? AdOffer.NoFill : AdOffer.Fill;
            game.Launch();
            game.WaitFor<ConsentPrompt>();
            Shoot("ad-consent");
            game.Click("ad_consent_allow");
            game.ReachHome();

            var ads = SysModules.Instance.GameAdMgr;
            UserData.LT_Puzzle_StartLevelCount = 20;
            ads.ShowBanner("classic");
            Shoot("ad-banner");
            RewardAdCoin.Instance.ShowRewardAdCoinPop(AdChances.HomeCoin);
            Shoot("free-coins");
            // Must come before the click below, since the first rule would still refuse the reward
            // format.
            game.Ads.Offer = (_, _) => AdOffer.Fill with { Seconds = 2 };
            game.Click("ad_watch");
            Shoot("ad-loading");
            game.WaitFor<PlaceholderAd>();
            Shoot("ad-rewarded", after: 1.5f);
            game.ClickAd();
            game.SitOutAd();
            Shoot("ad-earned");
            game.CloseAd();
            Shoot("free-coins-flying", after: 0.9f);

            void Shoot(string name, float after = 0.6f)
            {
                // Lets 0.6 seconds pass unless the caller gives its own, as the 1.5 for
                // ad-rewarded.
                game.Wait(after);
                game.Screenshot(name);
            }
        });
    }
}
