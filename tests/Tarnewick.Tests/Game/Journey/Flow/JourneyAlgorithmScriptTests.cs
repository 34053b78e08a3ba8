using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class JourneyAlgorithmScriptTests
{
    [Fact]
    public void AResumedLevelTakesTheStoredValueAndScriptWithoutCountingAStart() =>
        TrayBench.Run(_ =>
        {
            var storage = SysModules.Instance.Storage;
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

            storage.SetString("JourneyAlgorithm_LastLevelVudaScriptName", "no such script");
            algorithm.DecideStrategyScript(12, new LevelData(), 12, 0, restart: false);
            Assert.Equal("", JourneyAlgorithm.VudaScriptName);
            Assert.Null(algorithm.vudaScript);
            Assert.Empty(algorithm.GetResult(true).Shapes);

            algorithm.DecideStrategyScript(12, new LevelData(), 12, 0, restart: true);
            algorithm.DecideStrategyScript(12, new LevelData(), 12, 0, restart: true);
            Assert.Equal(2, storage.GetInt(JourneyAlgorithm.EnterTimesKey(12)));
        });

    [Fact]
    public void AnUnchangedValueIsNeitherReportedNorStored() =>
        TrayBench.Run(_ =>
        {
            var storage = SysModules.Instance.Storage;
            var algorithm = new JourneyAlgorithm();
            storage.SetFloat("JourneyAlgorithm_LastLevelVudaValue", 3);
            algorithm.SetVudaValue(0, "x", "y");
            Assert.Equal(3f, storage.GetFloat("JourneyAlgorithm_LastLevelVudaValue"));
            algorithm.SetVudaValue(5, "x", "y");
            Assert.Equal((5f, 5f), (algorithm.VudaValue, storage.GetFloat("JourneyAlgorithm_LastLevelVudaValue")));
        });
}
