/*
 * Covers the four bests a classic round can chase, how the calendar resets them, and what beating
 * one shows. The chase goes for the lowest best above the score, with the longest period winning a
 * tie, and moves on when that best is beaten. The first two tests play through the interface; the
 * last calls the score module directly and listens for its banner events.
 */
using Tarnewick.Engine.Text;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Results;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using static Tarnewick.Game.Config.Play.BestScoreType;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>The bests of the day, the week, the month and of all time.</summary>
public class BestScoreTests
{
    private static BestScoreModule Bests => BestScoreModule.Instance;

    /// <summary>
    /// Day, week, month and all time, the order in which the expected arrays are written.
    /// </summary>
    private static IEnumerable<int> AllBests => Enum.GetValues<BestScoreType>().Select(Bests.GetBestScore);

    [Fact]
    public void TheClockResetsTheRightBestsAcrossLaunches()
    {
        using var device = new Device { UtcOffset = TimeSpan.FromHours(9) }; // 21:00 on Wednesday, 4 March
        PlayAfter(TimeSpan.Zero, expected: [0, 0, 0, 0], chased: History, earn: 900);
        // It is now 01:00 on Thursday, so only the day has been reset. A best of 0 is not chased,
        // and of the three at 900 the all-time one wins.
        PlayAfter(TimeSpan.FromHours(4), expected: [0, 900, 900, 900], chased: History, earn: 300);
        // Still the same day: 300 is the lowest best and is chased first.
        PlayAfter(TimeSpan.FromHours(1), expected: [300, 900, 900, 900], chased: Day, earn: 0);
        // Tuesday, 31 March: day and week are new, the month is not. The 500 earned here goes to
        // day and week but stays below the month's 900.
        PlayAfter(TimeSpan.FromDays(26), expected: [0, 0, 900, 900], chased: History, earn: 500);

        // Tuesday to Wednesday: the new month takes the unfinished week along.
        PlayAfter(TimeSpan.FromDays(1), expected: [0, 0, 0, 900], chased: History, earn: 200);
        // Setting the clock back resets nothing. Day, week and month are level at 200, so the
        // month is chased.
        PlayAfter(TimeSpan.FromDays(-40), expected: [200, 200, 200, 900], chased: Month, earn: 0);

        void PlayAfter(TimeSpan time, int[] expected, BestScoreType chased, int earn)
        {
            device.Now += time;
            device.Run(game =>
            {
                game.ReachHome();
                // The last launch left its round unfinished; clearing the stored score makes this
                // one start from 0.
                SysModules.Instance.Storage.SetInt("PuzzleScoreModule_Score", 0);
                var player = game.EnterClassicAfter(rounds: UserData.LT_Puzzle_StartLevelCount + 1);
                Assert.Equal(expected, AllBests);
                Assert.Equal(chased, game.WaitFor<BestScoreGroupVisual>().itemVisual?.type);
                player.Earn(earn);
                game.Step();
            });
        }
    }

    [Fact]
    public void BeatingABestShowsItsBannerMovesTheChaseAndGivesItsResultPage() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Store(day: 300, week: 500, month: 1500);
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 8000);
            var chased = game.WaitFor<BestScoreGroupVisual>();
            Assert.Equal("daily_best", Bests.GetESTypeString());

            // Equalling the best of 300 is not enough; the next point beats it.
            player.Earn(300);
            Assert.False(game.IsShown("NewBest"));
            player.Earn(1);
            Assert.True(game.IsShown("NewBest/new_best_daily"));
            game.WaitUntil(() => chased.itemVisual?.type == Week);
            Assert.Equal(500, chased.itemVisual?.animTextScore.showValue);

            // The score is now 600, above the week's 500, so the window lists all time, month,
            // week and day as 8000, 1500, 600 and 600.
            player.Earn(299);
            game.Click("BestScoreButton");
            Assert.Equal(["8000", "1500", "600", "600"], Texts(game, "BestScoreUI/Score"));
            game.Click("BestScoreUI/Close");
            game.WaitUntilGone("BestScoreUI");
            Assert.Equal(
                ["score_type_click", "score_type_window_show", "score_type_window_close"],
                game.Events.Select(sent => sent.Name).Where(name => name.Contains("score_type"))
            );

            // Losing adds a point, hence 601. The page is the week's, the longest period beaten in
            // this round.
            Assert.Equal(["601"], LoseAndRead(game, player, "ResultPage/Week/Score"));
            game.Click("RetryButton");
            game.WaitFor("StartBanner");
            Assert.Equal(["601"], Texts(game, "StartBanner/Score"));

            player.WaitForTray();
            // The second round scores just the point from losing, which beats nothing, so the
            // plain page appears with the all-time best.
            Assert.Equal(["1"], LoseAndRead(game, player, "ResultPage/Score"));
            Assert.Equal(["8000"], Texts(game, "ResultPage/Best"));
            Assert.Equal(
                [true, false],
                game.EventsNamed("level_clear_page_show").Select(data => (bool?)data["is_new_best_lt"])
            );
        });

    [Fact]
    public void TheChaseMovesOneRunAtATimeAndCheersTheAllTimeBestOnceARound() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<(BestScoreType, BestScoreType)> banners = [];
            EventCenter.AddListener(
                PuzzleNewBestAnimEvent.Play,
                payload =>
                {
                    var args = Assert.IsType<PuzzleNewBestAnimArgs>(payload);
                    banners.Add((args.lastType, args.currType));
                }
            );

            // The very first round sets bests without a banner. It leaves the all-time best at
            // 800, which the scores below rely on.
            UserData.LT_Puzzle_StartLevelCount = 1;
            Bests.DecideScoreType(0);
            Bests.TryUpdateScore(800);
            Assert.Empty(banners);

            UserData.LT_Puzzle_StartLevelCount = 2;
            Store(day: 300, week: 500, month: 500);
            // Starting from 300 the day's best is no longer above the score, and week and month
            // tie at 500, so the month is chosen. The second call, from 0, sets the chase that the
            // updates start with.
            Assert.Equal(Month, Bests.DecideScoreType(300));
            Assert.Equal(Day, Bests.DecideScoreType(0));
            foreach (var score in new[] { 600, 601, 801, 802 })
                Bests.TryUpdateScore(score);
            // 600 beats both 300 and 500 but moves the chase only from day to month; 601 then
            // moves it to all time. 801 beats the 800, and 802 raises no further banner.
            Assert.Equal([(Day, Month), (Month, History), (History, Day)], banners);
            Assert.Equal((History, 300), (Bests.settlementItem?.Type, Bests.beginScore));
        });

    /// <summary>
    /// Overwrites the three bests, even with lower values, and leaves the all-time best alone.
    /// </summary>
    private static void Store(int day, int week, int month)
    {
        foreach (var (type, best) in new[] { (Day, day), (Week, week), (Month, month) })
            Bests.itemDict[type].UpdateScore(best);
    }

    private static List<string?> LoseAndRead(GameDriver game, ClassicPlayer player, string name)
    {
        player.Lose();
        game.WaitFor<ResultPage>();
        game.Wait(2);
        return Texts(game, name);
    }

    /// <summary>
    /// A node without a label gives null instead of being skipped, so the list also shows how many
    /// nodes matched.
    /// </summary>
    private static List<string?> Texts(GameDriver game, string name) =>
        [.. game.FindAll(name).Select(node => node.Get<Label>()?.Text)];
}
