using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class RefillAnswerTests
{
    /// <summary>The shapes a level leaves on offer; it bans every other shape of the catalogue.</summary>
    private static readonly int[] Allowed = [2, 3, 4, 5];

    /// <summary>
    /// On an empty board "random" deals three shapes by itself, while "death3" finds no dead end and deals none, so
    /// the refill is topped up with three fitting shapes. Either way only the shapes the level allows are dealt.
    /// </summary>
    [Theory]
    [InlineData("random", true)]
    [InlineData("death3", false)]
    public void ARefillIsToppedUpToThreeFromTheLevelsOwnShapes(string weapon, bool complete) =>
        LevelFixture.Run(
            (_, level) =>
            {
                ShapeBlockCfgPool.Init();
                var topics = new TestTopics();
                topics.Set<TopicVudaScript_C>(
                    "classic_vuda_script",
                    """{"VUDA_script_list":{"s":[{"progress_ratio":[-1000000,-1],"chapter":"c"}]}}"""
                );
                topics.Set<TopicVudaScript_C>(
                    "classic_chapter",
                    $$"""{"chapter_list":{"c":[{"conditions":{"total_clear":[0,-1]},"weapon_list":{"{{weapon}}":1} }]} }"""
                );
                level.levelData = new LevelData
                {
                    BanShapeIds = [.. ShapeBlockCfgPool.Forms.Select(form => form.Id).Except(Allowed)],
                };
                var algorithm = new JourneyAlgorithm();
                algorithm.SetJourneyGame(level);
                algorithm.SetDataStructure(level.gridModule);
                algorithm.SetWH(8, 8);
                algorithm.vudaScript = algorithm.GetVudaScript("s");

                for (var refill = 0; refill < 5; refill++)
                {
                    var answer = algorithm.GetResult(true);
                    Assert.Equal((weapon, complete), (answer.Weapon?.Id, answer.IsComplete));
                    Assert.Equal(3, answer.Shapes.Count);
                    Assert.All(answer.Shapes, shape => Assert.Contains(shape.Id, Allowed));
                    Assert.Equal(
                        (complete ? "" : "random_not_gray_only", complete ? 3 : 0),
                        (algorithm.LastSecondaryWeaponId, algorithm.LastWeaponResultCount)
                    );
                    Assert.Equal(complete, answer.SecondaryWeapon is null);
                    if (!complete)
                        Assert.All(
                            answer.Shapes,
                            shape => Assert.Equal((-1, -1, -1), (shape.X, shape.Y, shape.Serial))
                        );
                }
            }
        );
}
