/*
 * Follows a lost classic round through the revive offer to the result page, and from there to a
 * retry or to home. Most tests lose on purpose through the player helper, answer the offer by
 * clicks or through the simulated ads, and then count logged events to prove that each step
 * happened exactly as often as it should. LoseNearTheBest brings up the offer, Refuse turns it
 * down in one of several ways, and CountEntries counts how often the result page comes in.
 * Settings from topics are changed at home, before the round that they should govern is entered.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Classic.Results;
using Tarnewick.Game.Classic.Revival;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>From a tray that fits nowhere, through the revive offer, to the result page and on.</summary>
public class DeadTrayTests
{
    /// <summary>
    /// Each value needs a row in the theory below and a case in Refuse. A value without a case
    /// would do nothing there and merely let the offer time out.
    /// </summary>
    public enum Refusal
    {
        TimeOut,
        Close,
        Offline,
        AdClosedEarly,
        AdFailsToShow,
        AdNeverLoads,
        AdLoadCancelled,
    }

    [Fact]
    public void AWatchedAdRevivesTheRoundWithProtectedRefillsAndOnlyOnce() =>
        Scenario.Run(game =>
        {
            var player = LoseNearTheBest(game);
            var (board, score) = (player.Board, player.Score);
            // Without a filled ad the button would open the loading popup instead of the ad.
            game.WaitForAdFill(AdType.Reward);
            game.Click("ReviveButton");
            game.WatchAd();
            game.WaitUntilGone("PuzzleReviveUI");
            player.WaitForTray();

            Assert.Equal((PuzzleGame.State.Playing, board, score), (player.Round.state, player.Board, player.Score));
            Assert.Equal(3, player.Tray.shapes.Count(shape => shape is not null));
            Assert.True(player.Round.reviveModule.IsReviveSpawn());
            // The list is compared in the order of sending, so a reward logged before its click
            // would fail as well.
            Assert.Equal(["revive_show", "revive_click", "revive_rewarded"], ReviveEvents(game));
            Assert.Equal(score, (int?)game.EventsNamed("revive_show")[0]["round_score"]);

            // The same round is lost a second time. It must go straight to the result page, which
            // the single revive_show proves.
            player.Lose();
            game.WaitFor<ResultPage>();
            Assert.Single(game.EventsNamed("revive_show"));
        });

    [Theory]
    [InlineData(Refusal.TimeOut)]
    [InlineData(Refusal.Close)]
    [InlineData(Refusal.Offline)]
    [InlineData(Refusal.AdClosedEarly)]
    [InlineData(Refusal.AdFailsToShow)]
    [InlineData(Refusal.AdNeverLoads)]
    [InlineData(Refusal.AdLoadCancelled)]
    public void EveryOtherOutcomeReachesTheResultPageOnce(Refusal refusal) =>
        Scenario.RunBare(game =>
        {
            // The ads are silenced before the launch, so that no request made from the start on
            // can be filled. That is why this test launches the game itself.
            if (refusal is Refusal.AdNeverLoads or Refusal.AdLoadCancelled)
                game.Ads.Offer = (_, _) => AdOffer.Silence;
            game.Launch();
            var entries = CountEntries();
            LoseNearTheBest(game);
            Refuse(game, refusal);

            game.WaitFor<ResultPage>();
            // This leaves time for a late countdown or ad callback to open the page or end the
            // round a second time.
            game.Wait(8);
            Assert.Equal(1, entries());
            Assert.Single(game.EventsNamed("round_over"));
            Assert.Empty(game.EventsNamed("revive_rewarded"));
            // Only a press on the close button is logged as a close; a countdown that runs out or
            // an ad that fails is not.
            Assert.Equal(refusal == Refusal.Close ? 1 : 0, game.EventsNamed("revive_close").Count);
            // The retry button must be there and also free of any popup left lying over it.
            Assert.True(game.CanReach(game.WaitFor("RetryButton")));
        });

    [Fact]
    public void WithoutACloseButtonAnAdThatCannotStartHandsTheOfferBackToItsCountdown() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            new TestTopics().Set<TopicRevive>("close_button", false);
            // The refresh makes the changed topic take effect before the offer is built.
            ReviveTovak.Refresh();
            LoseNearTheBest(game);
            Assert.False(game.IsShown("PuzzleReviveUI/Close"));

            game.WaitForAdFill(AdType.Reward);
            game.Ads.ShowError = MediationErrorCode.NoFill;
            game.Click("ReviveButton");
            // The countdown is read after the failed ad. The wait of 1.2 seconds is longer than
            // one second, so the whole number shown must have dropped if the countdown runs again.
            var shown = Countdown(game);
            game.Wait(1.2f);
            Assert.False(game.WaitFor<PuzzleReviveUI>().IsClosing);
            Assert.True(Countdown(game) < shown);

            game.WaitFor<ResultPage>();
            Assert.Single(game.EventsNamed("round_over"));
            // The click stays logged although the ad never started; only the reward is missing.
            Assert.Single(game.EventsNamed("revive_click"));
            Assert.Empty(game.EventsNamed("revive_rewarded"));
        });

    [Fact]
    public void ThePageEntersOnceUnderAnInterstitialAndRetryStartsANewRound() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 20, bestScore: 5000);
            var entries = CountEntries();
            game.WaitForAdFill(AdType.Interstitial);
            var rounds = 0;
            // The loop goes on until an interstitial has been shown, and then rounds holds the
            // number of lost rounds. The range check lets at most six rounds be lost, so a game
            // that never shows an ad fails instead of looping forever.
            for (; game.Ads.Shown.Count == 0; rounds++)
            {
                Assert.InRange(rounds, 0, 5);
                player.Lose();
                game.WaitFor<ResultPage>();
                // The ad may come up a moment after the page, and while it is on screen it would
                // take the click meant for the retry button.
                game.Wait(0.5f);
                if (game.Ads.OnScreen is not null)
                    game.WatchAd();
                game.Click("RetryButton");
                game.WaitUntil(() => !player.IsOver);
                player.WaitForTray();
            }
            game.Wait(2);

            var display = game.WaitFor<PuzzleScoreModuleVusual>();
            // The page entered once per lost round. The level count is the 20 earlier rounds, the
            // first one entered here and one per retry, so two losses give 23.
            Assert.Equal((rounds, 21 + rounds, ""), (entries(), UserData.LT_Puzzle_StartLevelCount, player.Board));
            Assert.Equal((0, 5000), (display.ShownScore, display.ShownBest));
            Assert.False(game.IsShown("ResultPage"));
            Assert.True(game.CanReach(game.WaitFor("SettingButton")));
            Assert.Equal("continue", (string?)game.EventsNamed("classic_finish_page_click")[^1]["s1"]);
        });

    [Fact]
    public void ASecondOfferOpensWhileTheFirstIsStillClosing() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The rule allows two offers in a round, so the loss that follows the revive can bring
            // up another one.
            new TestTopics().Set<TopicRevive>(
                "revive_rule",
                """{"revive_rule": [{"LT_best_score_range": [0, -1], "max_time_per_round": 2, "rate_range": [0, 9]}]}"""
            );
            var player = LoseNearTheBest(game);
            // The round is lost again in the very moment of the revive, while the first popup has
            // not yet gone.
            EventCenter.AddListener(PuzzleGameEvent.OnRevive, _ => player.Round.GameOver());
            game.WaitForAdFill(AdType.Reward);
            game.Click("ReviveButton");
            game.WatchAd();
            game.WaitUntil(() => game.EventsNamed("revive_show").Count == 2);

            // Both popups share a name for a while, and the click must reach the second one.
            // Otherwise its close would be lost and no retry button would appear.
            game.Click("PuzzleReviveUI/Close");
            game.Click("RetryButton");
            Assert.Single(game.EventsNamed("round_over"));
        });

    [Fact]
    public void HomeLeavesThePageForGoodAndTheNextEntryIsANewRound() =>
        Scenario.Run(game =>
        {
            game.EnterClassicAfter(rounds: 3, bestScore: 5000).Lose();
            var retry = game.WaitFor("RetryButton");
            game.Click("ResultPage/HomeButton");
            // Presses where the retry button stood while the page is leaving. The single "home"
            // click checked below shows that this press is ignored.
            game.Click(game.PointOf(retry));
            var player = game.EnterClassic();

            Assert.Equal("home", (string?)Assert.Single(game.EventsNamed("classic_finish_page_click"))["s1"]);
            // The count is 3 earlier rounds, the lost one and the new one.
            Assert.Equal((5, "", 0), (UserData.LT_Puzzle_StartLevelCount, player.Board, player.Score));
            Assert.Single(game.EventsNamed("round_over"));
        });

    [Fact]
    public void ThePageOpensThoughTheWallIsHiddenBeforeItStands() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 5000);
            player.Lose();
            // The cover over the board is switched off while it is still building up, so the page
            // must not depend on the cover finishing.
            game.WaitFor("BoardCover").Active = false;

            game.WaitFor<ResultPage>();
            game.Click("RetryButton");
            game.WaitUntil(() => !player.IsOver);
        });

    [Fact]
    public void WithoutClassicPriorityThereIsNoStarBarAndNoWayHomeFromThePage() =>
        Scenario.Run(game =>
        {
            // The switch is turned off before the screen is entered, so that the screen is built
            // without the star bar.
            game.ReachHome();
            new TestTopics().Set<TopicClassicPriority>("switch", false);
            ClassicPriorityTovak.Refresh();
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 5000);
            Assert.False(game.IsShown("StarBar"));

            player.Lose();
            game.WaitFor<ResultPage>();
            Assert.False(game.IsShown("HomeButton"));
            game.Click("RetryButton");
            game.WaitUntil(() => !player.IsOver);
        });

    /// <summary>
    /// A score of 80 against a best of 100 is close enough to bring up the revive offer. The short
    /// wait lets the popup settle before it is clicked, and it counts towards the time that the
    /// offer has been open.
    /// </summary>
    private static ClassicPlayer LoseNearTheBest(GameDriver game)
    {
        var player = game.EnterClassicAfter(rounds: 3, bestScore: 100);
        player.Earn(80);
        player.Lose();
        game.WaitFor<PuzzleReviveUI>();
        game.Wait(0.4f);
        return player;
    }

    private static void Refuse(GameDriver game, Refusal refusal)
    {
        switch (refusal)
        {
            // With the 0.4 seconds from LoseNearTheBest the offer has been open for 4.8 seconds
            // and must still stand. The caller then waits for it to run out.
            case Refusal.TimeOut:
                game.Wait(4.4f);
                Assert.False(game.WaitFor<PuzzleReviveUI>().IsClosing);
                break;
            case Refusal.Close:
                // The presses after the first land while the popup disappears.
                Node[] buttons = [game.WaitFor("PuzzleReviveUI/Close"), game.WaitFor("ReviveButton")];
                // This presses close, close again and then revive. The nodes were looked up
                // beforehand, as they may no longer be found once the popup is leaving.
                foreach (var button in buttons.Prepend(buttons[0]))
                    game.Click(game.PointOf(button));
                Assert.Empty(game.EventsNamed("revive_click"));
                break;
            case Refusal.Offline:
                game.SetOnline(false);
                game.Click("ReviveButton");
                game.WaitFor("ToastUI");
                break;
            // The ad starts but is closed instead of watched, so it gives no reward.
            case Refusal.AdClosedEarly:
                game.WaitForAdFill(AdType.Reward);
                game.Click("ReviveButton");
                game.CloseAd();
                break;
            case Refusal.AdFailsToShow:
                game.WaitForAdFill(AdType.Reward);
                game.Ads.ShowError = MediationErrorCode.NoFill;
                game.Click("ReviveButton");
                break;
            // The loading popup gives up by itself and the offer must still be open, so the result
            // page comes only from its countdown.
            case Refusal.AdNeverLoads:
                game.Click("ReviveButton");
                game.WaitUntilGone("AdLoadingUI");
                Assert.False(game.WaitFor<PuzzleReviveUI>().IsClosing);
                break;
            case Refusal.AdLoadCancelled:
                game.Click("ReviveButton");
                game.Click("AdLoadingUI/Close");
                break;
        }
    }

    /// <summary>
    /// A missing or empty label makes the parse throw, so the test fails instead of comparing a
    /// made-up number.
    /// </summary>
    private static int Countdown(GameDriver game) =>
        int.Parse(game.WaitFor("PuzzleReviveUI/Countdown").Get<Label>()?.Text ?? "");

    /// <summary>
    /// The event that hides the tray stands for the page's entrance. Listening must start before
    /// the loss, and the returned function reads the count at the time of the call.
    /// </summary>
    private static Func<int> CountEntries()
    {
        var entries = 0;
        EventCenter.AddListener(ShapeBlockSpawnerEvent.PlayHideSpawnerAnim, _ => entries++);
        return () => entries;
    }

    private static IEnumerable<string> ReviveEvents(GameDriver game) =>
        game.Events.Select(sent => sent.Name).Where(name => name.StartsWith("revive_", StringComparison.Ordinal));
}
