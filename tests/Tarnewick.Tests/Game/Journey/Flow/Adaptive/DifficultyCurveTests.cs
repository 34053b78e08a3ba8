using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Game.Journey.Flow.JourneyAlgorithm_V2;

namespace Tarnewick.Tests.Game.Journey.Flow.Adaptive;

public sealed class DifficultyCurveTests
{
    [Theory]
    [InlineData(CurveType.SlowFast, 8, 16, 0.25f)]
    [InlineData(CurveType.SlowFast, 0, 0, 1f)]
    [InlineData(CurveType.SlowFast, 3, 0, 1f)]
    [InlineData(CurveType.FastSlow, 0, 0, 0f)]
    [InlineData(CurveType.FastSlow, 1, 16, 0f)]
    [InlineData(CurveType.FastSlow, 4, 16, 0.5f)]
    [InlineData(CurveType.FastSlow, 16, 16, 1f)]
    [InlineData(CurveType.FastSlow, 1, 0, 1f)]
    // A plan of one step, either way, is covered by the first step instead of dividing by the logarithm of 1.
    [InlineData(CurveType.FastSlow, 1, 1, 1f)]
    [InlineData(CurveType.FastSlow, 2, -1, 1f)]
    [InlineData(CurveType.FastSlowFast, 0, 0, 0f)]
    [InlineData(CurveType.FastSlowFast, 1, 0, 1f)]
    [InlineData(CurveType.FastSlowFast, 5, 10, 0.5f)]
    [InlineData(CurveType.FastSlowFast, 10, 10, 1f)]
    public void EachCurvePlansTheCompletionOfItsUsedSteps(CurveType curve, int used, int planned, float expected)
    {
        var plan = PlannedCompletion(curve, used, planned);

        Assert.False(float.IsNaN(plan));
        Assert.Equal(expected, plan, 4);
    }

    [Theory]
    [InlineData("step_based", true)]
    [InlineData("target_based", false)]
    [InlineData("", false)]
    public void TheStepModeBringsTheCurvesAndAnyOtherTheTargetRatio(string mode, bool curves) =>
        TrayBench.Run(bench =>
        {
            bench.Topics.Set<TopicVudaStrategy_C>("vuda_mode", mode);
            Assert.Equal(curves, JourneyGame.CreateAlgorithm() is JourneyAlgorithm_V2);
        });

    [Fact]
    public void TheFastSlowFastCurveRisesSteadilyButFasterAtItsEndsThanInItsMiddle()
    {
        List<float> plan = [.. Enumerable.Range(0, 21).Select(u => PlannedCompletion(CurveType.FastSlowFast, u, 20))];
        var steps = plan.Zip(plan.Skip(1), (a, b) => b - a).ToList();

        Assert.All(steps, step => Assert.True(step > 0));
        Assert.True(steps[0] > 2 * steps[10] && steps[^1] > 2 * steps[10], string.Join(", ", steps));
    }

    [Theory]
    [InlineData(7, "fastslow|slowfast", CurveType.SlowFast)]
    [InlineData(8, "fastslow|slowfast", CurveType.FastSlow)]
    [InlineData(9, "fastslowfast", CurveType.FastSlowFast)]
    [InlineData(9, "sideways", CurveType.SlowFast)]
    [InlineData(30, "fastslow", CurveType.SlowFast)]
    public void ALevelCyclesThroughItsBandsCurvesAndFallsBackToSlowFast(
        int levelId,
        string cycle,
        CurveType expected
    ) =>
        LevelFixture.Run(
            (_, level) =>
            {
                var names = string.Join(", ", cycle.Split('|').Select(name => $"\"{name}\""));
                new TestTopics().Set<TopicVudaStrategyCurve_C>(
                    "curve_macro_strategy",
                    $$"""{"curve_strategy": [{"lv_range": [1, 20], "step_curve_cycle": [{{names}}]}]}"""
                );
                var algorithm = new JourneyAlgorithm_V2();
                algorithm.SetJourneyGame(level);
                level.levelId = levelId;

                Assert.Equal(expected, algorithm.GetProgressCurve());
            }
        );

    [Fact]
    public void TheStepRatioSaysHowFarTheWornWeightRunsAheadOfThePlanForTheStepsUsed() =>
        LevelFixture.RunLaunched(
            (_, level) =>
            {
                // Twenty steps, a difficulty value of 4 and eight steps used: the slow-fast plan is (8 / 16)² = 0.25,
                // and half the level's weight worn down is twice that, a ratio of 100.
                new TestTopics().Set<TopicVudaStrategyCurve_C>("curve_macro_strategy", """{"curve_strategy": []}""");
                level.levelData = new LevelData
                {
                    Targets = [new LevelTarget(ItemId.Wood, 20)],
                    Limits = [new LevelLimit { Id = ItemId.Step, Count = 20 }],
                };
                level.targetModule.Setup(level.levelBagModule, level.levelData.Targets);
                level.limitModule.Setup(level.levelData.Limits);
                level.limitModule.Start();
                var algorithm = new JourneyAlgorithm_V2();
                algorithm.SetJourneyGame(level);
                algorithm.SetVudaValue(4, "", "");
                Assert.Equal(0f, algorithm.GetProgressRatio(true));

                level.limitModule.Use(new Item(ItemId.Step, 8));
                level.targetModule.Collect(new Item(ItemId.Wood, 10), false);
                Assert.Equal(100f, algorithm.GetProgressRatio(true), 3);

                // With the value at the step limit the plan is all at once: half worn is half behind, none the worst.
                algorithm.SetVudaValue(20, "", "");
                Assert.Equal(-50f, algorithm.GetProgressRatio(true), 3);
                level.targetModule.Clear();
                level.targetModule.Setup(level.levelBagModule, level.levelData.Targets);
                Assert.Equal(-100f, algorithm.GetProgressRatio(true), 3);
            }
        );

    [Theory]
    [InlineData("slowfast")]
    [InlineData("fastslow")]
    [InlineData("fastslowfast")]
    public void StepsAddedBeforeTheLevelsOwnDoNotPutThePlayerBehindTheCurve(string curve) =>
        LevelFixture.Run(
            (_, level) =>
            {
                new TestTopics().Set<TopicVudaStrategyCurve_C>(
                    "curve_macro_strategy",
                    $$"""{"curve_strategy": [{"lv_range": [0, -1], "step_curve_cycle": ["{{curve}}"]}]}"""
                );
                level.levelData = new LevelData
                {
                    Targets = [new LevelTarget(ItemId.Wood, 20)],
                    Limits = [new LevelLimit { Id = ItemId.Step, Count = 20 }],
                };
                level.targetModule.Setup(level.levelBagModule, level.levelData.Targets);
                level.limitModule.Setup(level.levelData.Limits);
                level.limitModule.Start();
                var algorithm = new JourneyAlgorithm_V2();
                algorithm.SetJourneyGame(level);
                algorithm.SetVudaValue(4, "", "");

                // A pre-level booster gives three more steps; one of them is used without a target hit.
                level.limitModule.UpLimit(ItemId.Step, 3, false);
                level.limitModule.Use(new Item(ItemId.Step, 1));
                Assert.Equal(0f, algorithm.GetProgressRatio(true));

                // Once the level's own steps are being used the plan runs as before.
                level.limitModule.Use(new Item(ItemId.Step, 9));
                Assert.True(algorithm.GetProgressRatio(true) < 0);
            }
        );
}
