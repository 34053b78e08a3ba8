/*
 * Plays rewarded ads from click to reward in a running game and checks the coins, callbacks,
 * events and spinner that result. WithFill enters a scenario with an ad already loaded,
 * WithoutFill with the loads so far refused, after which the body may change game.Ads.Offer.
 * AdRequest collects its callbacks in the lists Shown, Finished and LoadFailed, so a test checks
 * both the values and how often a callback came. CloseAd on its own ends an ad unrewarded;
 * SitOutAd before it, or WatchAd, earns the reward.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.FreeCoins;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class RewardedAdTests
{
    private static IGameAdMgr Ads => SysModules.Instance.GameAdMgr;

    private static bool SpinnerIsUp => UIManager.Instance.IsShow<AdLoadingUI>();

    [Fact]
    public void FreeCoinsAreGivenOnceForAWatchedAdAndNotForAnEarlyClose() =>
        WithFill(game =>
        {
            var before = BagManager.Instance.GetItemCount(ItemId.Coin);
            var landed = new List<object?>();
            EventCenter.AddListener(GetRewardEvent.OnSingleCollectFinish, landed.Add);
            Assert.False(RewardAdCoin.Instance.ShouldShowFreeCoin(AdChances.HomeCoin));
            RewardAdCoin.Instance.ShowRewardAdCoinPop(AdChances.HomeCoin);
            var offer = game.WaitFor<RewardAdCoinPopUI>();

            // The first try ends early: the coins stay as they were and the offer stays open for
            // another go.
            game.Click("ad_watch");
            game.CloseAd();
            Assert.Equal(before, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.True(offer.IsOpen);

            // HomeCoin is refused until about 30 seconds after its last show, so the clock moves
            // on before the second try.
            game.Now += TimeSpan.FromMinutes(1);
            game.Click("ad_watch");
            game.WatchAd();
            game.WaitUntilClosed(offer);
            Assert.Equal(before + 50, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Equal(new RewardItem(ItemId.Coin, 50), Assert.Single(landed));
            Assert.Single(game.EventsNamed("reward_close"));
            Assert.Single(game.EventsNamed("reward_complete"));
        });

    [Fact]
    public void TheBestPayingAdShowsWithGameTimeStoppedAndIsReported() =>
        Scenario.RunBare(game =>
        {
            var backup = game.Host.Settings.Text("ad_unit_rewarded_backup");
            // The backup unit earns 0.02, and the show must pick it although the other units fill
            // as well.
            game.Ads.Offer = (_, unit) =>
                unit == backup ? new() { Revenue = 0.02, Network = "DT Exchange" } : AdOffer.Fill;
            game.Launch();
            game.ReachHome();
            game.WaitForAdFill(AdType.Reward);
            // Touch is off for the game while the ad runs, and the click on the ad must count all
            // the same.
            UIManager.Instance.DisableTouch();

            var request = AdRequest.Reward(extraData: new() { ["ad_chance"] = "mine", ["v1"] = 9 });
            game.ClickAd();
            var stoppedAt = game.Stage.Time.Now;
            game.SitOutAd();
            Assert.Equal(stoppedAt, game.Stage.Time.Now);
            game.CloseAd();

            Assert.Equal([true, true], request.Shown);
            Assert.Equal([true], request.Finished);
            Assert.Equal(backup, Assert.Single(game.Ads.Shown).AdUnitId);
            Assert.Equal(1, Ads.GetAdTodayClickCount(AdType.Reward));
            // Events with "load" in their name are left out; the rest must come in exactly this
            // order.
            Assert.Equal(
                ["reward_will_show", "reward_start_show", "reward_did_show", "reward_click", "reward_complete"],
                game.Events.Select(each => each.Name)
                    .Where(name => name.StartsWith("reward_", StringComparison.Ordinal) && !name.Contains("load"))
            );
            var shown = Assert.Single(game.EventsNamed("reward_did_show"));
            // The vendor is reported under another name than the network's own. The caller's
            // ad_chance is kept, but its v1 of 9 gives way to 0 here and to 1 in ad_revenue.
            Assert.Equal(
                ("inneractive", "mine", 0),
                ((string?)shown["vendor"], (string?)shown["ad_chance"], (int?)shown["v1"])
            );
            var paid = Assert.Single(game.EventsNamed("ad_revenue"));
            Assert.Equal(("Reward", 0.02, 1), ((string?)paid["adtypes"], (double?)paid["revenues"], (int?)paid["v1"]));
            Assert.NotEmpty(game.EventsNamed("rwd_show_1"));
            Assert.Superset(
                new HashSet<string> { "ad_impression", "Ad_Impression_Revenue", "Total_Ads_Revenue_001" },
                game.AppAnalytics.Events.Select(each => each.Name).ToHashSet()
            );
            // The default of -1 tells a stored zero from a key that was never written.
            Assert.Equal(0, game.Preferences.GetFloat("taichi_revenue", -1));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoubleClickShowsOneAdAndRewardsOnce(bool isLoaded) =>
        WithoutFill(game =>
        {
            game.Ads.Offer = (_, _) => AdOffer.Fill;
            if (isLoaded)
                game.WaitForAdFill(AdType.Reward);
            var first = AdRequest.Reward();
            var second = AdRequest.Reward();
            var other = AdRequest.Reward(AdChances.Life);
            game.SitOutAd();
            var underTheAd = AdRequest.Reward();
            game.CloseAd();
            game.Wait(10);

            // The three lists are joined, so a single true means one reward between them,
            // whichever request got it.
            Assert.Equal([true], [.. first.Finished, .. second.Finished, .. underTheAd.Finished]);
            Assert.Equal([false], other.Shown);
            Assert.Single(game.Ads.Shown);
            // reward_now_load is sent once when the click finds no loaded ad and has to wait for a
            // load.
            Assert.Equal(isLoaded ? 0 : 1, game.EventsNamed("reward_now_load").Count);
            Assert.False(SpinnerIsUp);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoubleClickOnTheWatchButtonGivesTheCoinsOnce(bool isLoaded) =>
        WithoutFill(game =>
        {
            game.Ads.Offer = (_, _) => AdOffer.Fill;
            if (isLoaded)
                game.WaitForAdFill(AdType.Reward);
            var before = BagManager.Instance.GetItemCount(ItemId.Coin);
            RewardAdCoin.Instance.ShowRewardAdCoinPop(AdChances.HomeCoin);
            var offer = game.WaitFor<RewardAdCoinPopUI>();
            // The position is taken while the button is uncovered; the second click then goes to
            // that spot, whatever lies on top of it.
            var watch = game.PointOf(game.WaitFor("ad_watch"));

            game.Click("ad_watch");
            game.Click(watch);
            game.WatchAd();
            game.WaitUntilClosed(offer);
            game.Wait(1);

            Assert.Equal(before + 50, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Single(game.Ads.Shown);
            Assert.Single(game.EventsNamed("reward_complete"));
            Assert.Equal(isLoaded ? 0 : 1, game.EventsNamed("reward_now_load").Count);
            Assert.False(SpinnerIsUp);
        });

    [Fact]
    public void TheSecondHalfOfADoubleClickReachesNeitherTheAdNorTheGameUnderIt() =>
        WithFill(game =>
        {
            RewardAdCoin.Instance.ShowRewardAdCoinPop(AdChances.HomeCoin);
            game.Click("ad_watch");
            var link = game.WaitFor("AdLink");
            // Only 0.2 seconds after the link appeared, a click on it must be swallowed, as the
            // count of 0 below shows.
            game.Wait(0.2f);

            game.Click(game.PointOf(link));

            Assert.False(game.CanReach(game.WaitFor("ad_watch")));
            Assert.Equal(0, Ads.GetAdTodayClickCount(AdType.Reward));
            // This click does count, so the zero above is not due to a dead link.
            game.ClickAd();
            Assert.Equal(1, Ads.GetAdTodayClickCount(AdType.Reward));
        });

    [Fact]
    public void APlayerWhoClicksEveryThirdAdGetsAllOfADaysAdsAndStaysTrusted() =>
        WithFill(game =>
        {
            string[] chances =
            [
                .. Enumerable.Repeat(AdChances.ClassicRevive, 50),
                .. Enumerable.Repeat(AdChances.JourneyRevive, 30),
                .. Enumerable.Repeat(AdChances.JourneyDouble, 20),
            ];
            foreach (var (index, chance) in chances.Index())
            {
                Assert.True(Ads.CheckRewardAdChance(chance), $"Ad {index} was refused");
                AdRequest.Reward(chance);
                if (index % 3 == 0)
                    game.ClickAd();
                game.CloseAd();
                game.Now += TimeSpan.FromMinutes(1);
            }

            // Of the indexes 0 to 99, those divisible by 3 run 0, 3, 6 and so on to 99, which
            // makes 34 clicks.
            Assert.Equal(34, Ads.GetAdTodayClickCount(AdType.Reward));
            Assert.Empty(game.EventsNamed("ivt_status_change"));
        });

    [Fact]
    public void AClockThatIsSetBackWithholdsNoReward() =>
        WithFill(game =>
        {
            AdRequest.Reward();
            game.CloseAd();

            // The first ad's time now lies 30 days ahead, so an interval counted from it would be
            // negative; the chance must stay open.
            game.Now -= TimeSpan.FromDays(30);

            // Both loaded ads are used up, so that the last one has to come through the load queue.
            AdRequest.Reward();
            game.CloseAd();
            game.WaitForAdFill(AdType.Reward);
            var request = AdRequest.Reward();
            game.WatchAd();
            Assert.Equal([true], request.Finished);
        });

    [Fact]
    public void ARequestJustAfterACloseWaitsForTheLateRewardOfThatAd() =>
        WithFill(game =>
        {
            game.Ads.RewardsLate = true;
            var first = AdRequest.Reward();
            game.SitOutAd();
            // The ad is closed but its reward is still on the way when the second request comes,
            // as the empty list shows.
            game.Click("AdClose");
            var second = AdRequest.Reward();
            Assert.Empty(first.Finished);

            // This closes the second ad unwatched: the late true goes to the first request, and
            // the second gets its own false.
            game.CloseAd();
            Assert.Equal([true], first.Finished);
            Assert.Equal([false], second.Finished);
        });

    [Fact]
    public void AFinishCallbackMayThrowOrStartTheNextAd() =>
        WithFill(game =>
        {
            AdRequest? next = null;
            // The exception from the callback is logged as an error by the game, so the harness is
            // told beforehand to expect it.
            game.ExpectError("rewardad finish callback, chance: puz_live");
            Ads.ShowReward(AdChances.Life)
                ?.SetFinishCallback(_ =>
                {
                    next = AdRequest.Reward();
                    throw new InvalidOperationException();
                })
                .Show();
            // The first WatchAd finishes the outer ad and runs the callback; the second watches
            // the ad that the callback requested before it threw.
            game.WatchAd();
            game.WatchAd();
            Assert.Equal([true], next?.Finished);
        });

    [Fact]
    public void WithNoFillTheSpinnerTimesOutOrIsCancelledAndALateFillShows() =>
        WithoutFill(game =>
        {
            var unfilled = AdRequest.Reward();
            game.Wait(5);
            Assert.True(SpinnerIsUp);
            game.WaitUntil(() => unfilled.LoadFailed.Count > 0);
            // A timeout reports true to LoadFailed, a cancel by the player false.
            Assert.Equal([true], unfilled.LoadFailed);
            Assert.Equal("Please try agin later", ToastText(game));
            // The toast must be gone before the next step, which asserts that cancelling shows
            // none.
            game.WaitUntil(() => !SpinnerIsUp && !UIManager.Instance.IsShow<ToastUI>());

            // A load of 4 seconds leaves time to press Close while the spinner is up.
            game.Ads.Offer = (_, _) => AdOffer.Fill with { Seconds = 4 };
            var cancelled = AdRequest.Reward();
            game.Click("AdLoadingUI/Close");
            Assert.Equal([false], cancelled.LoadFailed);
            Assert.False(SpinnerIsUp || UIManager.Instance.IsShow<ToastUI>());

            var late = AdRequest.Reward();
            game.WatchAd();
            // The leading false says that no ad was ready when asked; a request that finds one
            // loaded gets [true, true].
            Assert.Equal([false, true, true], late.Shown);
            Assert.Equal([true], late.Finished);
            Assert.Empty(unfilled.Finished.Concat(cancelled.Finished));
            game.WaitUntil(() => !SpinnerIsUp);
        });

    [Fact]
    public void AFailedShowTakesTheSpinnerAwayAndTheNextTryWorks() =>
        WithoutFill(game =>
        {
            game.Ads.Offer = (_, _) => AdOffer.Fill;
            game.Ads.ShowError = MediationErrorCode.AdDisplayFailed;
            var failed = AdRequest.Reward();
            game.WaitUntil(() => !SpinnerIsUp);
            // Compared with a late fill that shows, the last entry turns from true to false, and
            // Finished stays empty.
            Assert.Equal([false, true, false], failed.Shown);
            Assert.Empty(failed.Finished);
            Assert.Equal("AdDisplayFailed", (string?)Assert.Single(game.EventsNamed("reward_failed_to_show"))["code"]);

            game.Ads.ShowError = null;
            var next = AdRequest.Reward();
            game.WatchAd();
            Assert.Equal([true], next.Finished);
        });

    [Fact]
    public void AChanceIsRefusedOfflineUnlistedTooSoonOrUsedUp() =>
        WithFill(game =>
        {
            Assert.Null(Ads.ShowReward(""));
            // The lower-case classic_revive is a listed chance, so the match is case-sensitive.
            Assert.Equal([false], AdRequest.Reward("Classic_Revive").Shown);
            game.SetOnline(false);
            Assert.Equal([false], AdRequest.Reward().Shown);
            Assert.Equal("No internet connection", ToastText(game));
            game.SetOnline(true);

            // HomeCoin allows five ads a day, about 30 seconds apart, counted from the show and
            // not from the close. At 31 seconds the first four rounds find the chance open, and
            // the fifth finds it used up.
            for (var ad = 0; ad < 5; ad++)
            {
                AdRequest.Reward(AdChances.HomeCoin);
                game.WaitFor<PlaceholderAd>();
                var shownAt = game.Now;
                game.CloseAd();
                game.Now = shownAt.AddSeconds(29);
                Assert.False(Ads.CheckRewardAdChance(AdChances.HomeCoin));
                game.Now = shownAt.AddSeconds(31);
                Assert.Equal(ad < 4, Ads.CheckRewardAdChance(AdChances.HomeCoin));
            }
            // The limit is counted per chance, and a new day resets it.
            Assert.True(Ads.CheckRewardAdChance(AdChances.ClassicRevive));
            game.Now += TimeSpan.FromDays(1);
            Assert.True(Ads.CheckRewardAdChance(AdChances.HomeCoin));
        });

    private static string? ToastText(GameDriver game) => game.WaitFor<ToastUI>().Node.GetBelow<Label>()?.Text;

    private static void WithFill(Action<GameDriver> body) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.WaitForAdFill(AdType.Reward);
            body(game);
        });

    private static void WithoutFill(Action<GameDriver> body) =>
        Scenario.RunBare(game =>
        {
            // Set before Launch, so that the loads made at launch are refused too.
            game.Ads.Offer = (_, _) => AdOffer.NoFill;
            game.Launch();
            game.ReachHome();
            game.Wait(2);
            body(game);
        });
}
