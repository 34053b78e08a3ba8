/*
 * Checks how JourneyAlgorithm picks a level's script and difficulty value, and how it turns level
 * progress into a ratio. The first three tests talk to it through storage and
 * DecideStrategyScript, where the restart flag separates a resumed level from a fresh start. The
 * last one attaches it to a running level and reads the ratio as the difficulty value rises. The
 * stored value and script name live under fixed keys, so a test must write them before the call
 * that reads them.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class JourneyAlgorithmScriptTests
{
    [Fact]
    public void AResumedLevelTakesTheStoredValueAndScriptWithoutCountingAStart() =>
        TrayBench.Run(_ =>
        {
            var storage = SysModules.Instance.Storage;
            // The first key of the shipped dictionary is certain to be a known script, whatever
            // the table holds.
            var script = Tarnewick.Game.Config.Difficulty.JourneyVudaScriptTovak.VudaScriptDict.Keys.First();
            storage.SetFloat("JourneyAlgorithm_LastLevelVudaValue", 7);
            storage.SetString("JourneyAlgorithm_LastLevelVudaScriptName", script);
            var algorithm = new JourneyAlgorithm();

            algorithm.DecideStrategyScript(12, new LevelData(), 12, 0, restart: false);
            Assert.Equal(
                (7f, script, script),
                (algorithm.VudaValue, JourneyAlgorithm.VudaScriptName, algorithm.LastVudaScript)
            );
            Assert.Equal(0, storage.GetInt(JourneyAlgorithm.EnterTimesKey(12)));

            // A stored name that the dictionary lacks leaves the algorithm without a script: the
            // name becomes empty and GetResult returns no shapes instead of throwing.
            storage.SetString("JourneyAlgorithm_LastLevelVudaScriptName", "no such script");
            algorithm.DecideStrategyScript(12, new LevelData(), 12, 0, restart: false);
            Assert.Equal("", JourneyAlgorithm.VudaScriptName);
            Assert.Null(algorithm.vudaScript);
            Assert.Empty(algorithm.GetResult(true).Shapes);

            algorithm.DecideStrategyScript(12, new LevelData(), 12, 0, restart: true);
            algorithm.DecideStrategyScript(12, new LevelData(), 12, 0, restart: true);
            // Only the two restarts are counted; the two resumed calls before them added nothing.
            Assert.Equal(2, storage.GetInt(JourneyAlgorithm.EnterTimesKey(12)));
        });

    [Fact]
    public void AShippedLevelsScriptBandsChooseByTheAccurateGradeElseTheQuickOne() =>
        TrayBench.Run(_ =>
        {
            // Level 52 takes "gentle" from the shipped cycle; its own bands name other scripts.
            var level = new LevelData
            {
                Script = new LevelScript
                {
                    Items = [new LevelScriptItem(-1000000, 40, "expert"), new LevelScriptItem(40, 1000000, "standard")],
                },
            };
            var algorithm = new JourneyAlgorithm();
            // Returns the script name together with the mode that chose it, so that a right name
            // reached by the wrong route also fails.
            string Decide(LevelData data)
            {
                algorithm.DecideStrategyScript(52, data, 52, 0, restart: true);
                return $"{JourneyAlgorithm.VudaScriptName} {JourneyAlgorithm.ScriptChooseModeValue}";
            }

            // No grade is set yet, so the level's own bands are passed over and the cycle decides.
            Assert.Equal("gentle 3", Decide(level));
            UserData.UserAbilityQuick = 30;
            // The quick grade of 30 lies below 40, in the "expert" band.
            Assert.Equal("expert 1", Decide(level));
            UserData.UserAbilityAccurate = 70;
            // The accurate grade of 70 wins over the quick grade of 30, which would still have
            // given "expert".
            Assert.Equal("standard 1", Decide(level));
            // Without bands the cycle decides again, although both grades are set.
            Assert.Equal("gentle 3", Decide(new LevelData()));
        });

    [Fact]
    public void AnUnchangedValueIsNeitherReportedNorStored() =>
        TrayBench.Run(_ =>
        {
            var storage = SysModules.Instance.Storage;
            var algorithm = new JourneyAlgorithm();
            storage.SetFloat("JourneyAlgorithm_LastLevelVudaValue", 3);
            // A new algorithm already holds 0, so this call changes nothing and the stored 3 must
            // survive it.
            algorithm.SetVudaValue(0, "x", "y");
            Assert.Equal(3f, storage.GetFloat("JourneyAlgorithm_LastLevelVudaValue"));
            algorithm.SetVudaValue(5, "x", "y");
            Assert.Equal((5f, 5f), (algorithm.VudaValue, storage.GetFloat("JourneyAlgorithm_LastLevelVudaValue")));
        });

    [Fact]
    public void TheProgressRatioMeasuresTheWornWeightAgainstTheLevelWeightLessTheDifficultyValue() =>
        LevelFixture.RunLaunched(
            (_, level) =>
            {
                // Twenty wood at a quarter each: the level weighs 5, half of it is worn down.
                level.levelData = new LevelData { Targets = [new LevelTarget(ItemId.Wood, 20)] };
                level.targetModule.Setup(level.levelBagModule, level.levelData.Targets);
                level.targetModule.Collect(new Item(ItemId.Wood, 10), false);
                var algorithm = new JourneyAlgorithm();
                algorithm.SetJourneyGame(level);
                var noticed = new List<object?>();
                EventCenter.AddListener(JourneyAlgorithmEvent.OnGetProgressRatio, noticed.Add);

                Assert.Equal(50f, algorithm.GetProgressRatio(true), 3);
                algorithm.SetVudaValue(1, "", "");
                // The worn weight is 2.5 and the level weight is now 5 - 1 = 4, which gives 62.5.
                Assert.Equal(62.5f, algorithm.GetProgressRatio(false), 3);
                algorithm.SetVudaValue(6, "", "");
                // A difficulty value of 6 exceeds the level weight of 5, so the divisor would be
                // negative; the ratio is 100 in that case.
                Assert.Equal(100f, algorithm.RatioValue);
                // The 62.5 is missing from the list because it was asked for with false, which
                // raises no event.
                Assert.Equal([50f, 100f], noticed.Cast<float>().Select(ratio => MathF.Round(ratio, 3)));
            }
        );
}
