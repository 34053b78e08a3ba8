using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Tests.Game.Journey.Flow.Adaptive;

public sealed class StrategyScoringTests
{
    private static readonly TovakWeaponScoreConfig Scores = new()
    {
        history_ratio = 0.4f,
        last_count = 3,
        last_ratio = 0.6f,
        solve_death = 1,
        death = -5,
        perfect_3 = 3,
        death_not_revive = -1,
        add_score_max = 10,
        add_score_min = -10,
        gary_history_list =
        [
            new() { first = 1, score = -1 },
            new()
            {
                first = 1,
                second = 2,
                score = -2,
            },
        ],
    };

    private static TovakWeaponGroupConfig Groups(params string[] members) => Groups(Scores, members);

    private static TovakWeaponGroupConfig Groups(TovakWeaponScoreConfig scores, params string[] members) =>
        new()
        {
            weapon_group_config =
            [
                new()
                {
                    group_name = "rescue",
                    group_member = members,
                    score_config = scores,
                },
            ],
        };

    private static AlgResult Offer(bool expected, params ShapeResult[] shapes)
    {
        var result = new AlgResult { IsExpected = expected };
        result.Shapes.AddRange(shapes);
        return result;
    }

    private static WeaponScoreStartArgs Start(string weaponId, AlgResult result) =>
        new() { WeaponId = weaponId, AlgResult = result };

    [Fact]
    public void EachMemberGetsItsTrialUsesLeastUsedFirstThenTheBetterScoredOneIsChosenMostly() =>
        TrayBench.Run(_ =>
        {
            var adaptive = new WeaponGroupAdaptive();
            adaptive.Refresh(Groups("dec_edge", "dec_edge_split"));
            var group = adaptive.GetGroup("rescue")!;
            List<string> trials = [];
            for (var i = 0; i < 6; i++)
            {
                var item = group.DecideWeapon()!;
                trials.Add(item.weaponId);
                item.AddScore(item.weaponId == "dec_edge" ? 10 : 0);
            }
            Assert.Equal(
                ["dec_edge", "dec_edge_split", "dec_edge", "dec_edge_split", "dec_edge", "dec_edge_split"],
                trials
            );

            // Weights of about 99.3 and the floor of 5: the rotation gives the first some nineteen turns in twenty.
            Assert.Equal(
                (99.33f, 5f),
                (MathF.Round(group.weaponDict["dec_edge"].weight, 2), group.weaponDict["dec_edge_split"].weight)
            );
            var picks = Enumerable.Range(0, 200).Select(_ => group.DecideWeapon()!.weaponId).ToList();
            Assert.InRange(picks.Count(id => id == "dec_edge"), 185, 195);
        });

    [Fact]
    public void AMemberKeepsItsLastFiftyScoresInTheSaves() =>
        TrayBench.Run(_ =>
        {
            var item = new WeaponItem("rescue", "dec_edge", Scores);
            Assert.Equal(5f, item.weight);
            for (var i = 1; i <= 51; i++)
                item.AddScore(i);

            var again = new WeaponItem("rescue", "dec_edge", Scores);
            Assert.Equal((51, 2f, 51f), (again.data.use_count, again.data.scoreList[0], again.data.scoreList[^1]));
            Assert.Equal(26f, again.data.historyAverage, 3);

            SysModules.Instance.Storage.SetString("WeaponGroupAdaptiveModule_WeaponItem_rescue_dec_edge_Score", "[[");
            Assert.Equal(0, new WeaponItem("rescue", "dec_edge", Scores).data.use_count);

            // A history that lost its list of scores still takes the next one.
            SysModules.Instance.Storage.SetString(
                "WeaponGroupAdaptiveModule_WeaponItem_rescue_dec_edge_Score",
                """{"use_count":2,"historyAverage":4,"scoreList":null}"""
            );
            var damaged = new WeaponItem("rescue", "dec_edge", Scores);
            damaged.AddScore(7);
            Assert.Equal((3, 5f), (damaged.data.use_count, damaged.data.historyAverage));
            Assert.Equal([7f], damaged.data.scoreList);
        });

    [Theory]
    [InlineData("1", -1)]
    [InlineData("1 2", -2)]
    [InlineData("2", 0)]
    [InlineData("1 2 3", 0)]
    [InlineData("", 0)]
    public void TheFirstMatchingPatternOfUnplaceableCountsScores(string history, float expected) =>
        Assert.Equal(
            expected,
            WeaponGroupAdaptive.GrayHistoryScore(
                Scores,
                [.. history.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)]
            )
        );

    [Fact]
    public void OnlyExpectedUsesCountAndAPassWithNothingToShowIsNotRecorded() =>
        TrayBench.Run(_ =>
        {
            var adaptive = new WeaponGroupAdaptive();
            adaptive.Refresh(Groups(Scores with { add_score_min = 0 }, "dec_edge"));
            var item = adaptive.GetGroup("rescue")!.weaponDict["dec_edge"];
            var outside = new List<(string, float)>();
            adaptive.ScoredOutsideGroup += (id, score) => outside.Add((id, score));
            var shapes = new[]
            {
                new ShapeResult(1, 0, 0, 0),
                new ShapeResult(2, 3, 0, 1),
                new ShapeResult(3, 6, 0, 2),
            };

            // Not marked expected: no history, however well it went.
            Use(adaptive, Offer(false, shapes), place: 3, new WeaponScoreEndArgs());
            Assert.Equal(0, item.data.use_count);

            // A pass whose clamped score is 0 records nothing; a lost level records its score, 0 included.
            Use(adaptive, Offer(true, shapes), place: 0, new WeaponScoreEndArgs { IsPassLevel = true }, death: true);
            Assert.Equal(0, item.data.use_count);
            Use(adaptive, Offer(true, shapes), place: 0, new WeaponScoreEndArgs(), death: true);
            Use(adaptive, Offer(true, shapes), place: 3, new WeaponScoreEndArgs());
            Assert.Equal([0f, 3f], item.data.scoreList);

            // A strategy that no group chose is scored for the ability grading.
            adaptive.Start(Start("dec_edge", Offer(true, shapes)));
            adaptive.TryEnd(new WeaponScoreEndArgs { IsPassLevel = true }, false);
            Assert.Equal([("dec_edge", 1f)], outside);
        });

    [Fact]
    public void AUseOfAStrategyThatNoGroupChoseIsScoredForTheAccurateGrade() =>
        TrayBench.Run(_ =>
        {
            var grade = UserGradeAccurateModule.Instance;
            grade.Init(new JourneyAlgorithm());
            var adaptive = WeaponGroupAdaptive.Instance;
            // A member of a group, dealt by a script that named it rather than the group.
            adaptive.Refresh(Groups("dec_edge", "dec_edge_goal"));
            var shapes = new[] { new ShapeResult(1, 0, 0, 0), new ShapeResult(2, 3, 0, 1) };

            adaptive.Start(Start("dec_edge", Offer(true, shapes)));
            adaptive.TryEnd(new WeaponScoreEndArgs(), false);
            adaptive.Start(Start("dec_edge", Offer(true, shapes)));
            adaptive.TryEnd(new WeaponScoreEndArgs(), true);

            Assert.Equal(2, grade.Weapons["dec_edge"].data.use_count);
            Assert.Equal(0, grade.Weapons["dec_edge_goal"].data.use_count);
        });

    [Fact]
    public void ScoreBoundsThatCrossAreReportedAndTheUseRecordsNothing() =>
        LevelFixture.Run(
            (driver, _) =>
            {
                driver.ExpectError("scores of a use run from 5 down to 1");
                var adaptive = new WeaponGroupAdaptive();
                adaptive.Refresh(Groups(Scores with { add_score_min = 5, add_score_max = 1 }, "dec_edge"));
                var shapes = new[]
                {
                    new ShapeResult(1, 0, 0, 0),
                    new ShapeResult(2, 3, 0, 1),
                    new ShapeResult(3, 6, 0, 2),
                };

                Use(adaptive, Offer(true, shapes), place: 3, new WeaponScoreEndArgs());

                Assert.Equal(0, adaptive.GetGroup("rescue")!.weaponDict["dec_edge"].data.use_count);
                Assert.False(adaptive.IsStart);
            }
        );

    private static void Use(
        WeaponGroupAdaptive adaptive,
        AlgResult result,
        int place,
        WeaponScoreEndArgs end,
        bool death = false
    )
    {
        Assert.True(adaptive.TryAdaptive("rescue", out var id));
        adaptive.Start(Start(id, result));
        foreach (var shape in result.Shapes.Take(place))
            adaptive.OnPlace(shape.Id, shape.X, shape.Y);
        adaptive.TryEnd(end, death);
    }

    [Theory]
    [InlineData(1509, false)]
    [InlineData(1510, true)]
    public void InstallsFromTheVersionThatBroughtItLearnGroupWeights(int firstVersion, bool learns) =>
        TrayBench.Run(_ =>
        {
            UserData.FirstVersionCode = firstVersion;
            Assert.Equal(learns, WeaponGroupAdaptive.CanWork);
        });

    [Fact]
    public void TheFixedScorerRecordsAPerfectUseAsTenADeathAsNothingAndAnUnforeseeableOneNotAtAll() =>
        TrayBench.Run(_ =>
        {
            var scorer = new WeaponScoreMgr();
            scorer.Init(new JourneyAlgorithm());
            var record = scorer.GetRecord("dec_edge")!;
            var shapes = new[]
            {
                new ShapeResult(1, 0, 0, 0),
                new ShapeResult(2, 3, 0, 1),
                new ShapeResult(3, 6, 0, 2),
            };
            var start = new WeaponScoreStartArgs
            {
                WeaponId = "dec_edge",
                AlgResult = Offer(false, shapes),
                CanExpect = true,
                InnerEdgeCount = 30,
                BoardComplexity = 400,
                ExpectDecEdgeCount = 10,
                ExpectDecComplexity = 100,
                ExpectElimLintCount = 5,
            };

            // 1 + 10 (five lines at once) + 10 (edges) + 10 (complexity) + 3 (lines) + 10 (all three as proposed).
            scorer.Start(start);
            foreach (var shape in shapes)
                scorer.OnPlace(shape.Id, shape.X, shape.Y);
            scorer.OnEliminate(5);
            scorer.TryEnd(new WeaponScoreEndArgs { InnerEdgeCount = 20, BoardComplexity = 250 }, false);
            Assert.Equal(10f, scorer.LastScore);

            scorer.Start(start);
            scorer.OnRevive(new WeaponScoreEndArgs());
            start.CanExpect = false;
            scorer.Start(start);
            scorer.TryEnd(new WeaponScoreEndArgs(), false);
            Assert.Equal([10f, 0f], record.GetHistory());

            for (var i = 0; i < 50; i++)
                record.AddScore(i);
            Assert.Equal((50, 0f), (record.GetHistory().Length, record.GetHistory()[0]));
            Assert.Equal(47f, record.GetLastRangeAverage(5));
            Assert.Equal(0f, record.GetLastRangeAverage(51));
        });
}
