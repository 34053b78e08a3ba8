/*
 * Checks when the first round's factors are measured and how they add up to a grade. One scenario
 * plays a real round with the shipped rules and counts the analytics events before the loss, after
 * it and in the next round. The other replaces the rules through UseWeights and feeds scores by
 * hand, so that the result can be worked out on paper.
 */
using Tarnewick.Game.Classic.Results;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>How the factors of the first round combine into a grade.</summary>
public class UserGradeTests
{
    [Fact]
    public void TheShippedRulesMeasureEveryFactorOfTheFirstRoundAndNoneLater() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassic();
            player.PlayGuide();
            var bot = new TrayBot(new Random(2));
            // The condition does the work: it plays moves until 20 placements beyond the guide are
            // made or the bot finds no move.
            while (player.Round.PlaceCountIgnoreGuide < 20 && player.PlayMove(bot)) { }
            Assert.Empty(game.EventsNamed("ability_test_finished"));
            player.Lose();
            game.WaitFor<ResultPage>();

            Assert.Single(game.EventsNamed("ability_test_finished"));
            Assert.InRange(UserGrade.Instance.GetScoreValue(UserGrade.FactorType.BoardComplexity), 1, 99);

            var reports = game.EventsNamed("ability_test_per_result").Count;
            game.Click("RetryButton");
            game.WaitUntil(() => !player.IsOver);
            player.PlayMove(bot);
            Assert.Equal(reports, game.EventsNamed("ability_test_per_result").Count);
        });

    [Fact]
    public void TheGradeIsTheWeightedMeanOfTheActiveFactorsOnceAllAreMeasured() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var grade = UserGrade.Instance;
            // With all weights at zero no factor is active, and the check must send no event; the
            // single event expected further down depends on it.
            UseWeights(0, 0, 0);
            grade.CheckGradeReport();

            UseWeights(2, 0, 1);
            grade.SetScoreValue("a", 60);
            grade.CheckGradeReport();
            // The report carries the score times its weight, 60 * 2 = 120. Factor c is still
            // unmeasured, so there is no grade yet.
            Assert.Equal(120, (float?)Assert.Single(game.EventsNamed("ability_test_per_result"))["ability_score"]);
            Assert.Equal(-1, UserData.UserAbility);

            grade.SetScoreValue("c", 30);
            grade.CheckGradeReport();
            // (60 * 2 + 30 * 1) / (2 + 1) = 50. Factor b has weight 0 and is not waited for.
            Assert.Equal(50, (float?)Assert.Single(game.EventsNamed("ability_test_finished"))["ability_test_score"]);
            Assert.Equal(3, UserData.UserAbility);
        });

    private static void UseWeights(params int[] weights)
    {
        const string Line = """{"grade_range": [0, -1], "grade_score": [0, 100]}""";
        // Factors are named by position, from "a" on.
        var factors = weights.Select(
            (weight, i) => $$""" "{{(char)('a' + i)}}": {"weight": {{weight}}, "grade_info": {{Line}} }"""
        );
        new TestTopics().Set<TopicUserGrade>(
            "factor_list",
            $$"""{"factor_dict": { {{string.Join(',', factors)}} } }"""
        );
        UserGradeTovak.Refresh();
    }
}
