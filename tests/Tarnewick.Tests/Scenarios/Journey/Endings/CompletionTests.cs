/*
 * Tests the end of a won level from the inside: a level built on an empty board is declared won,
 * settled, and its completion page opened directly. Won supplies that level; after it, Settlement
 * pays and JourneyCompleteCUI shows the cheer, the finale or the reward page, depending on its
 * arguments. Events are gathered with Heard and loads are counted through OnStateChange, so the
 * tests can tell once from twice. The remaining tests cover the quit confirmation and the ready
 * dialog. Because the bag, the level manager and the UI manager are shared, each test sets the
 * amounts it depends on.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Completion;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using static Tarnewick.Game.Journey.Flow.JourneyGame;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

public sealed class CompletionTests
{
    /// <summary>
    /// Gives a level in the Pass state that has not been paid yet; callers that need the coins call
    /// Settlement themselves. No drop is played, so the level's 9 steps are all left for the finale
    /// to convert.
    /// </summary>
    private static JourneyGame Won(GameDriver game)
    {
        PassConvertCoinTovak.Refresh();
        var level = Level(game);
        // The level asks for two wood, so this meets its target exactly.
        level.targetModule.Collect(new Item(ItemId.Wood, 2), false);
        // Called by hand, because no drop runs the check that would notice the finished target.
        level.OnTargetCompleteAll(null);
        Assert.Equal(State.Pass, level.state);
        return level;
    }

    [Fact]
    public void A_win_is_paid_once_and_a_skipped_finale_ends_its_page_without_the_finish() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            SetCoins(0);
            var level = Won(game);
            level.Settlement();
            // The second call stands for a repeated settlement: the bag must hold one reward, not
            // two.
            level.Settlement();
            var paid = level.PassTotalRewardCoin;
            // The default coins alone would mean that nothing was converted, and the finale below
            // would have nothing to show.
            Assert.True(paid > PassDefaultCoin, "the steps left were converted");
            Assert.Equal(paid, BagManager.Instance.GetItemCount(ItemId.Coin));

            // The two events tell the endings apart: finish is for a finale that played out, end
            // is for a page that moved on. A skip gives 0 and 1.
            var (finished, ended) = (
                Heard(JourneyCompleteUIEvent.OnConvertAnimFinish),
                Heard(JourneyCompleteUIEvent.OnConvertAnimEnd)
            );
            UIManager.Instance.Show<JourneyCompleteCUI>(
                new JourneyCompleteCUIArgs { game = level, ShowComplete = true }
            );
            game.Click("SkipButton");
            // Waits long enough for a finish that the skip failed to cancel to be heard.
            game.Wait(8);
            Assert.Equal((0, 1), (finished.Count, ended.Count));
            // The bag was filled by Settlement, so neither the finale nor its skip may change it.
            Assert.Equal(paid, BagManager.Instance.GetItemCount(ItemId.Coin));
        });

    [Fact]
    public void A_kill_between_the_win_and_its_finale_costs_no_pay_and_the_next_start_pays_it_once()
    {
        // A week of the weekly collection, which the level past the win has opened.
        using var device = new Device { Now = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero) };
        device.Run(game =>
        {
            game.ReachHome();
            SetCoins(0);
            SetStars(0);
            // Settlement is not called in this run, so the win is still unpaid when the process
            // dies.
            Won(game);
            // Moves past the level just won, far enough for the weekly collection to be open at
            // the next start.
            JourneyLevelManager.Instance.CurLevel = TovakConfMgr.Current.CollectionOpenLevel;
            game.Step();
            game.Kill();
        });
        // The story's reward for a win comes with the coins, though the start reads it before any level is entered,
        // and the weekly collection hears of the wood that the level collected.
        var (paid, least, stars, wood, counted) = device.RunBare(game =>
        {
            // Listening begins before Launch, because the owed reward is paid during the start.
            var collected = Heard(CollectionActivityEvent.OnGetCollectionItem);
            game.Launch();
            game.ReachHome();
            return (
                BagManager.Instance.GetItemCount(ItemId.Coin),
                PassDefaultCoin,
                BagManager.Instance.GetItemCount(ItemId.Star),
                collected.OfType<Item>().Select(item => (item.id, item.count)).ToList(),
                CollectionActivityManager.Current!.CollectionValue
            );
        });
        // Only the lower bound is fixed, since coins from converted steps may come on top of the
        // default.
        Assert.InRange(paid, least, int.MaxValue);
        Assert.Equal(1, stars);
        Assert.Equal([(ItemId.Wood, 2)], wood);
        Assert.Equal(2, counted);
        // A third start must find nothing owed: coins, stars and collection value stay as they
        // were, and no collection event is raised.
        Assert.Equal(
            (paid, stars, 0, counted),
            device.RunBare(game =>
            {
                var collected = Heard(CollectionActivityEvent.OnGetCollectionItem);
                game.Launch();
                game.ReachHome();
                return (
                    BagManager.Instance.GetItemCount(ItemId.Coin),
                    BagManager.Instance.GetItemCount(ItemId.Star),
                    collected.Count,
                    CollectionActivityManager.Current!.CollectionValue
                );
            })
        );
    }

    /// <summary>
    /// Uses up whatever is held and then adds the wanted number, so the result does not depend on
    /// the starting amount.
    /// </summary>
    private static void SetStars(int stars)
    {
        var bag = BagManager.Instance;
        bag.UseItem(ItemId.Star, bag.GetItemCount(ItemId.Star), false, false, "test");
        bag.AddItem(ItemId.Star, stars, false, "test");
    }

    [Fact]
    public void A_finale_left_alone_sets_every_bonus_off_and_finishes_once() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = Won(game);
            level.Settlement();
            var finished = Heard(JourneyCompleteUIEvent.OnConvertAnimFinish);
            UIManager.Instance.Show<JourneyCompleteCUI>(
                new JourneyCompleteCUIArgs { game = level, ShowComplete = true }
            );
            game.WaitUntil(() => level.state == State.SettlementAnim);
            // The listener was added before the page opened, so a finish cannot slip by unheard.
            // The second's wait that follows gives a repeated finish time to appear.
            game.WaitUntil(() => finished.Count == 1, seconds: 12);
            game.Wait(1);
            Assert.Single(finished);
            // Finishing the finale does not by itself move the level to another state.
            Assert.Equal(State.SettlementAnim, level.state);
        });

    [Fact]
    public void The_reset_stops_a_finale_under_way_so_the_next_attempt_hears_nothing_of_it() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = Won(game);
            level.Settlement();
            var (finished, reached) = (
                Heard(JourneyCompleteUIEvent.OnConvertAnimFinish),
                Heard(ConvertFlyCoinAnimEvent.Reach)
            );
            UIManager.Instance.Show<JourneyCompleteCUI>(
                new JourneyCompleteCUIArgs { game = level, ShowComplete = true }
            );
            game.WaitUntil(() => level.state == State.SettlementAnim);
            // Lets the finale get going, so that the reset meets running animations and not a
            // stage that has yet to begin.
            game.Wait(0.2f);
            level.ClearEndData();
            // Outlasts what was left of the finale, so a coin still flying or a late finish would
            // be counted.
            game.Wait(10);
            Assert.Equal((0, 0), (finished.Count, reached.Count));
            // A reset is not a skip, and the next attempt must not start with the flag set.
            Assert.False(level.isConvertAnimSkip);
        });

    [Fact]
    public void Next_starts_one_level_and_only_for_a_life() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = Won(game);
            level.Settlement();
            var loads = 0;
            level.OnStateChange += state => loads += state == State.LoadLevel ? 1 : 0;

            // Opens the reward page anew on the same level and presses next. With twice set, the
            // second press goes to the same point, whatever the page has become by then.
            void PressNext(bool twice)
            {
                // Put back because an earlier press may have moved the level on to loading.
                level.state = State.Settlement;
                UIManager.Instance.Show<JourneyCompleteCUI>(
                    new JourneyCompleteCUIArgs { game = level, ShowWellDone = true }
                );
                game.WaitFor("NextButton");
                // The page ignores taps while it is appearing, so the press waits until it is
                // fully there.
                game.Wait(0.8f);
                var next = game.PointOf(game.WaitFor("NextButton"));
                game.Click(next);
                if (twice)
                    game.Click(next);
            }

            // No life: today's free life pays, once the player has taken it.
            SetLives(0);
            PressNext(twice: false);
            game.Click("TapButton");
            game.WaitUntil(() => loads == 1);

            // Its time runs out, and the day has no other: the way to a life opens and nothing starts.
            game.Skip(TimeSpan.FromHours(3));
            // Set again, so this press starts from no life whatever the skipped hours have
            // brought.
            SetLives(0);
            PressNext(twice: false);
            game.WaitForForm<BuyItemPanel>();
            game.Wait(1);
            // Still the one load from the free life.
            Assert.Equal(1, loads);
            UIManager.Instance.Get<BuyItemPanel>()?.Close();
            game.Wait(1);

            // One life: a second press is too late to start another.
            SetLives(1);
            PressNext(twice: true);
            game.WaitUntil(() => loads == 2);
            game.Wait(1);
            // Loads go from 1 to 2 and the only life is spent. A second press that got through
            // would show as a third load or as another way to a life.
            Assert.Equal((2, 0), (loads, BagManager.Instance.GetItemCount(ItemId.Life)));
        });

    [Fact]
    public void Next_and_home_wait_while_the_doubling_ad_plays_and_the_page_closes_once_after_it() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The doubling button needs a rewarded ad to be ready, so the page is opened only
            // after one has been filled.
            game.WaitForAdFill(AdType.Reward);
            var level = Won(game);
            level.Settlement();
            var loads = 0;
            level.OnStateChange += state => loads += state == State.LoadLevel ? 1 : 0;
            UIManager.Instance.Show<JourneyCompleteCUI>(
                new JourneyCompleteCUIArgs { game = level, ShowWellDone = true }
            );
            game.WaitFor("DoubleButton");
            game.Wait(0.8f);
            game.Click("DoubleButton");
            var page = game.Stage.Root.AllBelow<WellDoneUI>().Single();
            // Both handlers are called directly, so the presses reach the page even though the ad
            // is in front of it.
            page.OnWellDoneNextBtn();
            page.OnWellDoneCloseBtn();
            game.Wait(1);
            // The page is still open: while the ad runs, neither press may close it.
            Assert.NotNull(UIManager.Instance.Get<JourneyCompleteCUI>());

            game.WatchAd();
            game.WaitUntil(
                () => UIManager.Instance.Get<JourneyCompleteCUI>() is null,
                what: "the page closed after the ad"
            );
            game.WaitUntil(() => loads == 1, what: "the next level");
            // Time for a second load to show, since doubling, next and home have each asked the
            // page to close.
            game.Wait(2);
            Assert.Equal(1, loads);
        });

    [Fact]
    public void A_tap_that_began_before_the_reward_page_could_be_seen_starts_no_ad() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.WaitForAdFill(AdType.Reward);
            var level = Won(game);
            level.Settlement();
            UIManager.Instance.Show<JourneyCompleteCUI>(
                new JourneyCompleteCUIArgs
                {
                    game = level,
                    ShowComplete = true,
                    ShowWellDone = true,
                }
            );

            // The cheer goes on by itself; the tap meant for it comes as the reward page begins to appear.
            game.WaitFor("CompleteButton");
            game.WaitUntil(() => game.FindAll("DoubleButton").Any(node => node.IsLive), what: "the reward page");
            // The button is live but still appearing. A longer wait would let the tap count and
            // the test would no longer reach the case it is for.
            game.Wait(0.15f);
            game.Click(game.PointOf(game.FindAll("DoubleButton").First(node => node.IsLive)));
            game.Wait(1);
            // The ad's absence is checked on the whole stage, a second after the tap, so a slow
            // opening is caught too.
            Assert.Empty(game.Stage.Root.AllBelow<PlaceholderAd>());

            // Once it is there, the same button starts the ad.
            game.Click("DoubleButton");
            game.WaitFor<PlaceholderAd>();
        });

    [Fact]
    public void A_tap_that_began_before_the_finale_could_be_seen_does_not_skip_it() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = Won(game);
            level.Settlement();
            var skipped = Heard(JourneyCompleteUIEvent.OnConvertAnimSkip);
            UIManager.Instance.Show<JourneyCompleteCUI>(
                new JourneyCompleteCUIArgs { game = level, ShowComplete = true }
            );

            // The cheer goes by itself; a second tap meant for it comes as the finale's stage appears.
            game.WaitFor("CompleteButton");
            game.WaitUntil(() => game.FindAll("SkipButton").Any(node => node.IsLive), what: "the finale's stage");
            // Short on purpose: the tap has to fall while the stage is still coming into view.
            game.Wait(0.15f);
            game.Click(game.PointOf(game.FindAll("SkipButton").First(node => node.IsLive)));
            game.Wait(0.2f);
            // The listener was added before the page opened, so the list is empty only if the
            // early tap did nothing.
            Assert.Empty(skipped);

            // Once it is there, a tap skips it.
            game.Click("SkipButton");
            game.WaitUntil(() => skipped.Count == 1, what: "the finale skipped");
        });

    [Fact]
    public void The_quit_confirmation_answers_once_and_names_what_leaving_costs() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var (stays, quits) = (0, 0);
            UIManager.Instance.Show<JourneyRetainUI>(
                new JourneyRetainUIArgs { onCloseBtn = () => stays++, onQuitBtn = () => quits++ }
            );
            // Both points are taken up front, because the first click may remove the buttons
            // before the second is made.
            var (stay, quit) = (game.PointOf(game.WaitFor("StayButton")), game.PointOf(game.WaitFor("QuitButton")));
            game.Wait(0.5f);
            Assert.True(game.IsShown("quit_warn"));
            game.Click(stay);
            game.Click(quit);
            game.Wait(1);
            // Stay was pressed first, so it alone is answered, and the quit press that follows is
            // dropped.
            Assert.Equal((1, 0), (stays, quits));
        });

    /// <summary>
    /// The booster hint stands on a bubble of a fixed size: in every language its text must keep to the bubble's
    /// paper, above the darker lip, and not shrink to the size of last resort.
    /// </summary>
    [Fact]
    public void The_booster_hint_keeps_to_its_bubble_in_every_language() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(30);
            UIManager.Instance.Show<LevelJourneyReadyPlayPanel>();
            var plate = game.WaitFor("BoosterHint");
            game.Wait(1);
            var label = plate.AllBelow<Label>(includeInactive: true).Single();
            // The size and bounds as laid out are kept: the bounds are checked against the bubble,
            // and the size is the limit for each language below.
            var (box, inside) = (label.Node.Size, label.Node.WorldBounds);
            var bubble = plate.WorldBounds;
            const float Lip = 0.11f;
            // The lip is at the bottom, so it narrows only the lower edge; the top may reach the
            // bubble's own edge.
            Assert.True(inside.Min.Y >= bubble.Min.Y + Lip && inside.Max.Y <= bubble.Max.Y, $"{inside} on {bubble}");

            var spilled = new List<string>();
            foreach (var language in TextSources.Languages)
            {
                // A language without this text is measured as empty.
                label.Text = DataTranslate.Get("props_before_game_guide")?.TextIn(language) ?? "";
                label.Refit();
                // Half a unit is allowed for rounding: in a box 40 high, 40.5 passes and 40.6 does
                // not. A text that fits only at the style's minimum size counts as spilled as
                // well.
                if (label.Node.Height > box.Y + 0.5f || label.FittedSize <= (label.Style.MinSize ?? 0))
                    spilled.Add($"{language}: {label.Text}");
                (label.Node.Width, label.Node.Height) = (box.X, box.Y);
            }
            // Checked after the loop, so a failure lists every language that spilled and not just
            // the first.
            Assert.Empty(spilled);
        });

    [Fact]
    public void The_ready_dialog_keeps_the_choice_only_when_told_and_gives_free_boosters_once() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var levels = JourneyLevelManager.Instance;
            levels.GMSetLevel(30);
            var bag = BagManager.Instance;
            // Read before the dialog has been shown, so the free boosters can be told from those
            // already held.
            var before = bag.GetItemCount(ItemId.AddMoves);
            // A choice left from earlier, which the dialog must drop because it is opened without
            // being told to keep it.
            levels.SetReadyItem(ItemId.Missile, true);
            UIManager.Instance.Show<LevelJourneyReadyPlayPanel>();
            game.Wait(0.6f);
            Assert.Empty(levels.ReadySelectedItem);
            var free = bag.GetItemCount(ItemId.AddMoves) - before;
            Assert.True(free > 0, "the first sight of a booster gives its free ones");

            game.Click("BoosterHint");
            game.Click("Booster22");
            Assert.Equal([ItemId.AddMoves], levels.ReadySelectedItem);
            UIManager.Instance.Get<LevelJourneyReadyPlayPanel>()?.Close();
            game.Wait(0.6f);
            UIManager.Instance.Show<LevelJourneyReadyPlayPanel>(
                new LevelJourneyReadyPlayPanelArgs { ClearSelectedItem = false }
            );
            game.Wait(0.6f);
            Assert.Equal([ItemId.AddMoves], levels.ReadySelectedItem);
            // Neither choosing the booster nor opening the dialog again changes the bag: the free
            // ones came once, and the chosen one is not used before play.
            Assert.Equal(before + free, bag.GetItemCount(ItemId.AddMoves));
        });
}
