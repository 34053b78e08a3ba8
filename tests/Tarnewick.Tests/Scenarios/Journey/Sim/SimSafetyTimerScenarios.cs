using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tests.Scenarios.Journey.Sim;

/// <summary>The automated player's safety timer, which stands for the turn's while it plays.</summary>
public sealed class SimSafetyTimerScenarios
{
    /// <summary>
    /// A chain of drones from star to star keeps changing the board for longer than the player's safety timer runs.
    /// Each batch of changes starts the timer over, so it never fires on a turn that is still going, nor places a
    /// shape in the middle of the chain; every drone of the chain is uncounted by its own hit.
    /// </summary>
    [Fact]
    public void ALongStarChainEndsItsTurnWithoutTheSafetyTimer() =>
        Scenario.RunBare(game =>
        {
            var chain = Assert.IsType<LevelData>(LevelAssets.ReadFixture("star-chain-1"));
            JourneyFixtureLevels.Register(game, [chain]);
            game.Launch();
            game.ReachHome();
            Assert.Empty(LevelAudit.Faults(chain));
            var config = LevelPlay.Config(level: 1, assets: [1], rounds: 1);
            var path = Path.Combine(Host.Current.DataFolder, UserSimMgr.ConfigPath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonConvert.SerializeObject(config));

            var rounds = new List<UserSimRoundEnd>();
            var sim = UserSimMgr.Instance;
            sim.RoundEnded += rounds.Add;
            // From the first drone in the air to the last.
            var (firstDrone, lastDrone) = ((double?)null, 0.0);
            Assert.True(UserSimMgr.RunForTools());
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene);
            game.WaitUntil(
                () =>
                {
                    if (MovementCounter.GetCount(MovementType.Uav) > 0)
                        (firstDrone, lastDrone) = (firstDrone ?? game.Stage.Time.Now, game.Stage.Time.Now);
                    return !sim.IsRunning;
                },
                seconds: 120
            );

            var round = Assert.Single(rounds);
            // The chain outlasts the timer, or this would show nothing.
            var span = lastDrone - firstDrone;
            Assert.True(span > 5, $"The chain of drones ran for {span:F1} s only.");
            Assert.Equal(0, round.SafetyFires);
            Assert.Empty(round.Stalls);
            Assert.Equal(2, round.Item.PlaceCount);
            Assert.False(MovementCounter.IsOngoing);
        });
}
