/*
 * Checks which shapes the dealing algorithm puts in the tray of a running game, and by which
 * script, chapter and target score. Some tests look at a round's steering across a restart or a
 * second round, while others force a refill and read the last weapon and chapter that the
 * algorithm recorded. Those records are static and outlive a refill, so each check must make sure
 * that it reads a fresh one.
 */
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>What the running game's tray gets from the algorithm.</summary>
public sealed class DealingTests
{
    [Fact]
    public void ANewPlayersRoundIsDealtByTheScriptFromTheEndOfTheGuide() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassic();
            player.PlayGuide();

            Assert.Equal(
                ["generous", "steady", "chance", "tricky", "tense", "harsh"],
                new[] { 0, 0.7f, 1, 1.2f, 1.4f, 2 }.Select(share => ChapterAt(player, share))
            );
        });

    [Fact]
    public void AContinuedRoundKeepsItsScriptAndTargetThoughTheBestHasRisen()
    {
        // Both runs share one device, so the second finds the saved round.
        using var device = new Device();
        var target = device.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 1900);
            // The score passes the best of 1900, so a target worked out anew from the best could
            // differ from the first one.
            player.Earn(2100);
            return player.Round.algorithm.targetScore;
        });

        var continued = device.Run(game =>
        {
            var player = game.EnterClassic();
            Assert.Equal((2100, "gentle"), (player.Score, player.Round.algorithm.vudaScript?.scriptName));
            return player.Round.algorithm.targetScore;
        });

        Assert.Equal(target, continued);
    }

    [Fact]
    public void ASecondRoundInALaunchPlaysByTheRulesAndBestOfItsOwnStart() =>
        Scenario.Run(game =>
        {
            // The rules of a round are read as its scene is called for: a second round must not be dealt by what the
            // first one read, though the best score and the strategies have changed since. The topics are made
            // before the first round, as making them reads the strategies anew.
            var topics = new TestTopics();
            var first = game.EnterClassicAfter(rounds: 3, bestScore: 1900);
            // This target comes from the best of 1900 at the start. If the second round kept it,
            // the last check would see "gentle" and 1800 again.
            Assert.Equal(("gentle", 1800), Steering(first));
            first.Earn(2500);
            first.Lose();
            // The best score is final only after settlement, so the first round has to get there
            // before its score is taken as the new best.
            game.WaitUntil(() => first.Round.state == PuzzleGame.State.Settlement);
            var best = first.Score;
            game.Click("HomeButton");
            game.ReachHome();
            // A best of at least 2500 falls in the second range, which is open at the top, so a
            // best of exactly 2500 would give "expert" and a target of 5000.
            topics.Set<TopicVudaStrategy>(
                "classic_vuda_macro_strategy",
                """
                {"VUDA_macro_strategy":[
                  {"LT_best_score_range":[0,2000],"user_TS_formula":"1800","VUDA_num_cycle":[0],"VUDA_script":"gentle"},
                  {"LT_best_score_range":[2000,-1],"user_TS_formula":"LT_best_score*2","VUDA_num_cycle":[0],"VUDA_script":"expert"}]}
                """
            );

            var second = game.EnterClassic();
            Assert.True(best >= 2500);
            Assert.Equal((0, "expert", 2 * best), (second.Score, Steering(second).Script, Steering(second).Target));
        });

    /// <summary>
    /// The target is a float and is rounded, so that it can be compared exactly.
    /// </summary>
    private static (string? Script, int Target) Steering(ClassicPlayer player) =>
        (player.Round.algorithm.vudaScript?.scriptName, (int)MathF.Round(player.Round.algorithm.userTargetScore));

    [Fact]
    public void TheTrayGetsThreeShapesFromAnEmptyPoolOnAFullBoardAndWithoutTime() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3);
            var (algorithm, topics) = (player.Round.algorithm, new TestTopics());

            // With no time at all a search stops before its first step, which the timeout event
            // with progress 0 confirms, and the tray must be filled all the same.
            topics.Set<TopicVudaWeaponPara_C>("max_calculate_time", 0);
            RefillByEveryStrategy("##.#..## #.##.###");
            Assert.Contains(
                game.EventsNamed("weapon_timeout"),
                data => (string?)data["weapon_type"] == "random_weird" && (int?)data["weapon_progress"] == 0
            );

            topics.Set<TopicVudaWeaponPara_C>("max_calculate_time", 60);
            // All 64 cells are taken, so no shape fits anywhere, yet three must be dealt.
            RefillByEveryStrategy(new string('#', 64));

            // An empty list of place types leaves this weapon no shapes to choose from.
            topics.Set<TopicVudaWeapon>("lv_difficulty_base", """{"block_range_weight":{"place_type":[]}}""");
            RefillByEveryStrategy("##.#..## #.##.###");

            void RefillByEveryStrategy(string board)
            {
                // The weapons are set up again so that they work with the topic just changed.
                algorithm.InitWeapons();
                player.Arrange(board);
                foreach (var id in algorithm.GetWeapons().Select(weapon => weapon.Id))
                {
                    // The script is cut down to one chapter that holds for any number of clears,
                    // with this weapon as its only choice. The recorded id then proves that the
                    // weapon dealt the tray itself and no other stepped in.
                    topics.Set<TopicVudaScript>(
                        "classic_chapter",
                        $$"""{"chapter_list":{"generous":[{"conditions":{"total_clear":[0,-1]},"weapon_list":{"{{id}}":1} }]} }"""
                    );
                    player.Tray.Clear();
                    player.Tray.TryFillShapeContainer();
                    Assert.Equal((id, 3), (PuzzleAlgorithm.LastWeaponId, player.Tray.shapeCount));
                }
            }
        });

    /// <summary>Plays a last shape with the score at a share of the target, and names the chapter that refills.</summary>
    private static string ChapterAt(ClassicPlayer player, float share)
    {
        // Earn adds points, so it gets the difference to the wanted score. That also takes out
        // what the drops of earlier calls have earned.
        player.Earn((int)(player.Round.algorithm.targetScore * share) - player.Score);
        // The only shape in the tray is the one placed below, so the drop itself brings the
        // refill.
        player.Arrange("", 1);
        // The record is wiped so that a weapon found there afterwards must come from this refill
        // and not from an earlier one.
        SysModules.Instance.Storage.SetString("PuzzleAlgorithm_LastWeaponId", "");

        player.Place(0, 0, 0);
        player.WaitForTray();

        Assert.NotEmpty(PuzzleAlgorithm.LastWeaponId);
        return PuzzleAlgorithm.LastVudaChapter;
    }
}
