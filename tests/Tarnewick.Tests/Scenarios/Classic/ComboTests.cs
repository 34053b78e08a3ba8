/*
 * Checks the combo chain and the bonus for an emptied board inside a running classic round. The
 * first two tests drop real blocks and read the points, while the third feeds hits and misses
 * straight to the combo module, so that it can run through many rules quickly. Listeners on the
 * event bus are set up before the moves, because they count only what is sent afterwards. Rules
 * come from topics that are set before the round is cleared or the module is built anew.
 */
using Tarnewick.Game.Classic.Combos;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Events;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Scenarios.Classic;

public sealed class ComboTests
{
    [Fact]
    public void AChainShowsItsWordAndMultipliesTheScoreUntilTheThirdMiss() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            var words = Heard.OnBus(PuzzleComboAnimEvent.Play);

            // A drop earns 1 point for its block and 10 for the row, and the row's part grows by
            // half with each further clear: 1 + 10, 1 + 15, 1 + 20.
            Assert.Equal([11, 16, 21], "ccc".Select(move => Play(player, move)).ToList());
            game.WaitFor<PuzzleComboAnimNode>();
            // Two misses leave the chain alive, so the next clear still earns 1 + 25. Three misses
            // in a row end it, and the last clear is back at 1 + 10.
            Assert.Equal([1, 1, 26, 1, 1, 1, 11], "mmcmmmc".Select(move => Play(player, move)).ToList());

            // The first clear only opens a chain and shows no word, so four chained clears give
            // three words and a combo count of 3.
            Assert.Equal([1, 2, 3], words.Cast<PuzzleComboAnimArgs>().Select(word => word.comboLevel));
            var combos = player.Round.comboModule;
            Assert.Equal((0, 3, 3), (combos.ComboCount, combos.LevelMaxComboCount, combos.LevelTotalComboCount));
        });

    /// <summary>
    /// The bonus needs both a score of 200 and 8 filled cells at the last refill. Each of the other
    /// rows misses one of the two by a single point or cell.
    /// </summary>
    [Theory]
    [InlineData(200, 8, 300)]
    [InlineData(199, 8, 0)]
    [InlineData(200, 7, 0)]
    public void AnEmptiedBoardEarnsItsBonusOnlyWhenTheRoundIsUnderWay(int score, int cellsAtRefill, int bonus) =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            var banners = Heard.OnBus(PuzzleClearScreenAnimEvent.Play);
            player.Round.AddScore(score);
            player.Round.BeforeSpawnBoardFullCount = cellsAtRefill;
            player.Arrange(".#######", 1, 1);

            // The score from before the drop decides: 199 earns no bonus, although the drop's own
            // 11 points lift it to 210.
            player.Place(0, 0, 0);
            game.Wait(1);
            Assert.Equal((score + 11 + bonus, bonus / 300), (player.Score, banners.Count));

            player.Arrange(".#######", 1, 1);
            player.Place(0, 0, 0);
            // The board is emptied a second time with no refill in between. The row at 199 has
            // passed 200 by now and counts its first clear, the row that already had its bonus
            // stays at 1, and the row with 7 cells stays at 0.
            Assert.Equal(bonus / 300 + (score < 200 ? 1 : 0), player.Round.ClearCount);
        });

    [Fact]
    public void TheTopicsRuleDecidesHowLongAChainLastsFromTheNextRoundOn() =>
        Scenario.Run(game =>
        {
            // The marks checked below depend on the rule: for "step" 2 they are the misses left,
            // and for "time" 9 they are thirds, so 3.1 seconds after a clear 2 of 3 are left.
            var round = game.EnterClassicAfter(rounds: 1).Round;
            var combos = round.comboModule;
            var topics = new TestTopics().Set<TopicPuzzleCombo>(
                "combo_score",
                """{"score_add_ratio":0.5,"max_combo_num":3}"""
            );

            // c clears, m misses, a digit waits that many seconds; then the combos and the marks that are left.
            foreach (
                var (type, values, moves, count, marks) in new[]
                {
                    ("step", "2", "mmmcmc", 1, 2),
                    ("step", "2", "cmcmm", 0, 0),
                    ("step", "3,1", "cmc", 0, 0),
                    ("step", "", "ccc", 2, 0),
                    ("time", "9", "cmmmm8c", 1, 3),
                    ("time", "9", "cc3", 1, 2),
                    ("time", "9", "cc91", 0, 0),
                    ("time", "2", "cc", 1, 3),
                    ("time", "0", "ccc", 0, 0),
                }
            )
            {
                StartRound(type, values);
                Run(moves);
                // The moves stand on both sides of the comparison only so that a failure names its
                // case.
                Assert.Equal((moves, count, marks), (moves, combos.ComboCount, combos.GetLeftCondition()));
            }

            StartRound("time", "5");
            Run("cccccc3");
            // Six clears make 5 combos, but max_combo_num caps the gain at 3, which gives 1 + 3 *
            // 0.5.
            Assert.Equal(2.5f, combos.GetScoreRatio());
            // The offer must not use up the chain's five seconds: 3.1 before it and 3.1 during it
            // would already be 6.2, yet the combo lives on.
            EventCenter.Send(PuzzleGameEvent.ShowReviveUI);
            Run("3");
            EventCenter.Send(PuzzleGameEvent.OnRevive);
            Run("2");
            Assert.Equal(5, combos.ComboCount);

            // The next visit goes on with the stored time, even in the last second.
            combos.Shutdown();
            var resumed = new PuzzleComboModule(round);
            Assert.Equal(5, resumed.ComboCount);
            Run("2");
            Assert.Equal((0, 5), (resumed.ComboCount, resumed.LevelTotalComboCount));

            // A rule of another kind, found at the next set-up, also clears the round's totals.
            topics.Set<TopicPuzzleCombo>(
                "combo_condition",
                """{"conditions":[{"type":"step","value":[2]}],"puz_conditions":[]}"""
            );
            resumed.Shutdown();
            var changed = new PuzzleComboModule(round);
            Assert.Equal((0, 0), (changed.LevelMaxComboCount, changed.LevelTotalComboCount));

            void StartRound(string type, string values)
            {
                topics.Set<TopicPuzzleCombo>(
                    "combo_condition",
                    $$"""{"conditions":[{"type":"{{type}}","value":[{{values}}]}],"puz_conditions":[]}"""
                );
                // The topic is set first, so that the cleared round starts under the new rule.
                combos.Clear(levelReset: true);
            }

            void Run(string moves)
            {
                foreach (var move in moves)
                {
                    // Each digit is a wait of its own, so "91" lasts 9.1 and then 1.1 seconds.
                    // Hits and misses go to the first module, so once it is shut down only waits
                    // may be run here.
                    if (char.IsDigit(move))
                        game.Wait(move - '0' + 0.1f);
                    else
                        combos.CheckByPlace(isBreak: move == 'c');
                }
            }
        });

    /// <summary>Places one block that clears a row (c) or misses (m), and answers the points that it earned.</summary>
    private static int Play(ClassicPlayer player, char move)
    {
        var before = player.Score;
        // The block in the second row keeps the board from being emptied, which could add a bonus,
        // and the spare shape keeps the tray from refilling.
        player.Arrange("#....... .#######", 1, 1);
        player.Place(0, 0, move == 'c' ? 0 : 4);
        return player.Score - before;
    }
}
