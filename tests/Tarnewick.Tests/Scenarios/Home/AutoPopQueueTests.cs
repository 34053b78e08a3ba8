/*
 * Looks up the controls of the home page's automatic pops by id, and checks that each listed id
 * leads to a control whose table row carries that same id.
 */
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Home;

public sealed class AutoPopQueueTests
{
    [Fact]
    public void Every_row_of_the_table_has_its_control_and_an_unknown_id_ends_nothing()
    {
        Scenario.Run(game =>
        {
            game.ReachHome();
            int[] ids =
            [
                AutoPopIds.BrickCollectionOpen,
                AutoPopIds.StarRate,
                AutoPopIds.TreasureQuestJoin,
                AutoPopIds.GuideStoryBtn,
                AutoPopIds.UpgradeTip,
                AutoPopIds.TreasureQuestLevelRecordFail,
                AutoPopIds.GuidePuzzleBtn,
                AutoPopIds.GuideClassicBtn,
            ];
            foreach (var id in ids)
                Assert.Equal(id, AutoPopManager.Instance.GetPopControl(id)?.Config?.id);
            Assert.Null(AutoPopManager.Instance.GetPopControl(999));
            // There is no result to compare: ending a pop that has no control passes as long as it
            // does not throw.
            AutoPopManager.EndPop(999);
        });
    }
}
