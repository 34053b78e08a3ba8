/*
 * Follows the banner through the running game: which form it belongs to, what covers it, how often
 * a failed load is repeated and what a purchase removes. The tests act through the ad manager, the
 * forms and the storage, and read the result from the fake service's current banner, the AdBanner
 * node and the events sent. Waits stand between steps because banners load and change over game
 * time.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class BannerTests
{
    private static IGameAdMgr Ads => SysModules.Instance.GameAdMgr;

    [Fact]
    public void TheBannerFollowsTheFormsAndIsRefreshed() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            game.Wait(1);
            Assert.Null(game.Ads.Banner);

            // A new player had no banner at home, so some rounds and a best score are put in place
            // first.
            game.EnterClassicAfter(rounds: 3, bestScore: 100);
            game.WaitUntil(() => game.Ads.Banner?.Placement == "classic");
            Assert.Equal(168, game.WaitFor("AdBanner").Size.Y);

            var tip = UIManager.Instance.Show<NoNetworkTip>();
            game.Wait(1);
            // The tip is open at this point, and the banner must have outlived it. Its id is kept
            // so that the refresh can be told from the same banner still standing.
            var first = game.Ads.Banner?.UniqueId;
            Assert.NotNull(first);
            tip?.CloseSelf();
            game.WaitUntil(() => game.Ads.Banner is { } banner && banner.UniqueId != first, seconds: 40);
            // One revenue event for each of the two banners, the first and its replacement.
            Assert.Equal(2, Ads.GetAdEventCount(AdType.Banner, AdPlayEventType.Revenue, AdPlayEventTimeType.Today));
            game.ClickBanner();
            Assert.Equal("classic", (string?)Assert.Single(game.EventsNamed("banner_click"))["ad_chance"]);

            // The loading form takes the banner off the screen while it is open, and closing it
            // brings the banner back without a new call to show it.
            var cover = UIManager.Instance.Show<ChangeGameLoading>();
            game.WaitUntilGone("AdBanner");
            cover?.Close();
            game.WaitFor("AdBanner");

            // The manager keeps the level it has read, so it is told, not the store behind it.
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            GameEntry.Procedure.Get<ProcedurePuzzleGame>()?.GoHome();
            game.ReachHome();
            Assert.Equal("puzzle_home", game.Ads.Banner?.Placement);
        });

    [Fact]
    public void AFailingBannerIsTriedThreeMoreTimes() =>
        Scenario.RunBare(game =>
        {
            game.Ads.Offer = (_, _) => AdOffer.NoFill;
            game.Launch();
            game.ReachHome();

            // Under the corridor, the refresh policy would add tries of its own.
            new TestTopics().Set<TopicAdBidCorridor>("banner_bid_config", """{"switch": false}""");
            // Lets tries that are already under way run out, so that they are not counted after
            // the base is taken.
            game.Wait(10);
            var before = game.EventsNamed("banner_load_failed").Count;
            Ads.ShowBanner("journey");
            game.Wait(20);
            // Four failures are the first load and its three repeats.
            Assert.Equal(before + 4, game.EventsNamed("banner_load_failed").Count);
        });

    [Fact]
    public void NoAdsRemovesBannersAndInterstitialsButNotRewardedAds() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Enough started rounds and a filled ad make an interstitial due, so the refusal below
            // can come only from the purchase.
            InterstitialTests.StartRounds(20);
            game.WaitForAdFill(AdType.Interstitial);
            Ads.ShowBanner("classic");
            game.WaitFor("AdBanner");

            // The purchase is written straight to storage. The banner on screen is expected to go
            // with the next ShowBanner, which now has to refuse it.
            StorageUtil.SaveData("ShopDataManager", "RemoveAdPurchased", true);
            Ads.ShowBanner("classic");
            game.WaitUntilGone("AdBanner");
            Assert.Equal([false], AdRequest.Interstitial().Shown);
            var reward = AdRequest.Reward();
            game.WatchAd();
            Assert.Equal([true], reward.Finished);
        });
}
