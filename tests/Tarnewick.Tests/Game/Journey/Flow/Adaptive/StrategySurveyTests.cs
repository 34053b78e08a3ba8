/*
 * Drives WeaponSurveyModule through EventCenter alone and reads its output back from the
 * "weapon_effect" events that Analysis.Logger sends. A round opens with Start and a board, takes
 * in the strategy's result and the player's actions, and closes with TryEnd or OnCannotPlaceDeath
 * and a second board; closing it is what yields a report. The first test follows one module
 * through several rounds, a Clear and its shutdown, while the second plays a single round and
 * looks only at the verdict.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Tests.Game.Journey.Flow.Adaptive;

public sealed class StrategySurveyTests
{
    private static WeaponSurveyInfo Board(int inner, int outer, float complexity, float ratio) =>
        new()
        {
            InnerEdgeCount = inner,
            OuterEdgeCount = outer,
            BoardComplexity = complexity,
            ProgressRatioValue = ratio,
        };

    /// <summary>
    /// Returns the list at once and lets the handler fill it later, so a test must call this before
    /// it sends the events it wants to see.
    /// </summary>
    private static List<JObject> Reports()
    {
        var reports = new List<JObject>();
        // The length test comes first so that index 1 can be read: v1 and s6 pass, a one-letter
        // name does not.
        Analysis.Logger.Sent += (name, data) =>
        {
            // Only the event's own parameters; the log adds its common ones.
            if (name == "weapon_effect")
                reports.Add(
                    new JObject(
                        data.Properties()
                            .Where(p => p.Name.Length > 1 && p.Name[0] is 'v' or 's' && char.IsDigit(p.Name[1]))
                    )
                );
        };
        return reports;
    }

    [Fact]
    public void ARefillIsSurveyedUntilTheNextAndNumberedWithinTheLevel() =>
        TrayBench.Run(_ =>
        {
            var reports = Reports();
            var survey = new WeaponSurveyModule();
            var algorithm = new JourneyAlgorithm();
            var result = new AlgResult(algorithm.GetWeaponByType(WeaponType.DecEdge), new WeaponResult())
            {
                ChapterName = "steady",
                IsExpected = true,
            };
            result.Shapes.AddRange([new(4, 1, 1, 0), new(7, 3, 3, 1), new(9)]);
            var (shape, other) = (new object(), new object());

            // 300.125 lies exactly midway between two hundredths, and so does 250 - 300.125 =
            // -50.125; the expected 300.12 and -50.12 pin how such halves are cut to two decimals.
            EventCenter.Send(WeaponSurveyModuleEvent.Start, Board(30, 20, 300.125f, 10));
            EventCenter.Send(WeaponSurveyModuleEvent.OnAlgResult, result);
            EventCenter.Send(JourneyGameEvent.PutDownShape);
            EventCenter.Send(WeaponSurveyModuleEvent.OnEliminate, 2);
            EventCenter.Send(WeaponSurveyModuleEvent.OnEliminate, 3);
            EventCenter.Send(WeaponSurveyModuleEvent.OnPlaceAccordAlg);
            EventCenter.Send(PropModuleEvent.OnUsed, 12);
            // A shape that stops fitting, fits again and stops again counts once.
            EventCenter.Send(WeaponSurveyModuleEvent.OnGray, shape);
            EventCenter.Send(WeaponSurveyModuleEvent.OnNoGray, shape);
            EventCenter.Send(WeaponSurveyModuleEvent.OnGray, shape);
            EventCenter.Send(WeaponSurveyModuleEvent.OnGray, other);
            EventCenter.Send(WeaponSurveyModuleEvent.TryEnd, Board(24, 22, 250, 35.5f));

            var report = Assert.Single(reports);
            // Compared as text, so the order of the parameters and forms such as 10.0 count as
            // well. The clears of 2 and 3 lines add up to v14 = 5, and the shape ids 4, 7 and 9
            // are joined in s3.
            Assert.Equal(
                """{"v1":300.12,"v5":10.0,"v2":250.0,"v6":35.5,"v3":-50.12,"v4":1,"v7":0,"v8":3,"v10":1,"v12":0,"v13":2,"v14":5,"v15":2,"v16":1,"v18":1,"v11":1,"v17":0,"v9":0,"s1":"dec_edge","s2":"dec_edge","s3":"4,7,9","s4":"steady","s6":"12"}""",
                report.ToString(Newtonsoft.Json.Formatting.None)
            );

            // The first round was number 1, so four more bring v18 to 5.
            for (var i = 0; i < 4; i++)
            {
                EventCenter.Send(WeaponSurveyModuleEvent.Start, Board(30, 20, 300, 10));
                EventCenter.Send(WeaponSurveyModuleEvent.TryEnd, Board(30, 20, 300, 10));
            }
            Assert.Equal(5, (int)reports[^1]["v18"]!);
            // Without a result only the board and the counts are told, and there is no verdict.
            Assert.Null(reports[^1]["s1"]);
            Assert.Equal(0, (int)reports[^1]["v4"]!);
            Assert.Equal(0, (int)reports[^1]["v15"]!);

            // Clear starts the numbering over, so the next round is 1 again; ending it by death
            // sets v7 to 1.
            EventCenter.Send(JourneyGameEvent.Clear);
            EventCenter.Send(WeaponSurveyModuleEvent.Start, Board(30, 20, 300, 10));
            EventCenter.Send(WeaponSurveyModuleEvent.OnCannotPlaceDeath, Board(40, 10, 500, 20));
            Assert.Equal((1, 1), ((int)reports[^1]["v18"]!, (int)reports[^1]["v7"]!));

            // A whole round after Shutdown adds nothing to the 1 + 4 + 1 reports already there.
            survey.Shutdown();
            EventCenter.Send(WeaponSurveyModuleEvent.Start, Board(30, 20, 300, 10));
            EventCenter.Send(WeaponSurveyModuleEvent.TryEnd, Board(30, 20, 300, 10));
            Assert.Equal(6, reports.Count);
        });

    /// <summary>
    /// The rows share one course of play, so the verdict can differ only through the type, the
    /// death or the expectation. Death3 goes from 2 to 1 when the round ends in death,
    /// GrayCanPutWhite from 2 to 1 when IsExpected is set, and BigBlock gives 0, the value of a
    /// round without a result.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Death3, true, false, 1)]
    [InlineData(WeaponType.Death3, false, false, 2)]
    [InlineData(WeaponType.AddEdge, false, false, 1)]
    [InlineData(WeaponType.PromoteCombo, false, false, 2)]
    [InlineData(WeaponType.RandomRepeat, false, false, 2)]
    [InlineData(WeaponType.GrayCanPutWhite, false, false, 2)]
    [InlineData(WeaponType.GrayCanPutWhite, false, true, 1)]
    [InlineData(WeaponType.RandomWeightNotGray, true, false, 2)]
    [InlineData(WeaponType.RealSolveGray, false, true, 1)]
    [InlineData(WeaponType.BigBlock, false, false, 0)]
    [InlineData(WeaponType.DecEdgeSplit, false, false, 1)]
    public void TheVerdictFollowsWhatTheStrategysFamilyAimsAt(WeaponType type, bool died, bool expected, int verdict) =>
        TrayBench.Run(_ =>
        {
            var reports = Reports();
            var survey = new WeaponSurveyModule();
            var algorithm = new JourneyAlgorithm();
            var result = new AlgResult(algorithm.GetWeaponByType(type), new WeaponResult()) { IsExpected = expected };

            // Inner edges fall, outer edges rise, complexity falls, one line is cleared.
            EventCenter.Send(WeaponSurveyModuleEvent.Start, Board(30, 20, 300, 10));
            EventCenter.Send(WeaponSurveyModuleEvent.OnAlgResult, result);
            EventCenter.Send(WeaponSurveyModuleEvent.OnEliminate, 1);
            // Inner edges go from 30 to 25 and outer ones from 20 to 24, so their sum drops only
            // from 50 to 49.
            EventCenter.Send(
                died ? WeaponSurveyModuleEvent.OnCannotPlaceDeath : WeaponSurveyModuleEvent.TryEnd,
                Board(25, 24, 280, 20)
            );

            Assert.Equal(verdict, (int)Assert.Single(reports)["v4"]!);
            survey.Shutdown();
        });
}
