using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Core.Modules;

namespace Tarnewick.Harness;

/// <summary>Scripting the ad mediation's stand-in, and what a player does with its ads.</summary>
public static class AdMoves
{
    /// <summary>Longer than the ad manager waits for a late reward before it tells the screen.</summary>
    private const float SettleSeconds = 0.15f;

    extension(GameDriver game)
    {
        public AdMediation Ads => (AdMediation)game.Host.Services.Get<IAdMediation>();

        /// <summary>Waits until the unit in use and its backup both hold an ad.</summary>
        public void WaitForAdFill(AdType format)
        {
            var units = SysModules.Instance.AdPlacementMgr;
            var backup = format == AdType.Reward ? units.RewardAdBackupPlacement : units.InterAdBackupPlacement;
            game.WaitUntil(() =>
                game.Ads.IsReady(format, backup)
                && game.Ads.IsReady(format, format == AdType.Reward ? units.RewardAdPlacement : units.InterAdPlacement)
            );
        }

        /// <summary>Waits for a full-screen ad and until its countdown has run out; it stays up.</summary>
        public void SitOutAd()
        {
            var ad = game.WaitFor<PlaceholderAd>();
            game.WaitUntil(() => ad.HasEnded);
        }

        /// <summary>Watches a full-screen ad to its end and closes it.</summary>
        public void WatchAd()
        {
            game.SitOutAd();
            game.CloseAd();
        }

        /// <summary>Closes a full-screen ad as soon as it allows, which earns no reward, and lets the game hear of it.</summary>
        public void CloseAd()
        {
            game.Click("AdClose");
            game.Wait(SettleSeconds);
        }

        public void ClickAd() => game.Click("AdLink");

        public void ClickBanner() => game.Click("AdBanner");
    }
}
