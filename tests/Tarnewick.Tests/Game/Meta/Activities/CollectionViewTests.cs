using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Harness;
using static Tarnewick.Tests.Game.Meta.Activities.CollectionActivityManagerTests;

namespace Tarnewick.Tests.Game.Meta.Activities;

public sealed class CollectionViewTests
{
    [Theory]
    [InlineData(3, 10, 0.3f, "3/10")]
    [InlineData(14, 10, 1f, "10/10")]
    [InlineData(0, 0, 1f, "0")]
    public void TheBarShowsProgressUpToItsTargetAndAMilestoneWithoutOneFull(
        int cur,
        int total,
        float fill,
        string text
    ) =>
        Scenario.Run(game =>
        {
            var progress = new CollectionProgress(700, 100);
            progress.RefreshProgress(cur, total);
            Assert.Equal((fill, text), (progress.Fill, progress.Text));
        });

    /// <summary>After 12 items the first milestone is paid and the second, still locked, is collected for.</summary>
    [Fact]
    public void TheChainIsFilledUpToTheMilestoneReachedAndHalfWayToTheOneCollectedFor() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            Collect(12);
            var list = new CollectionListAdapter();
            var mask = new Tarnewick.Engine.Scene.Node("Mask");
            mask.Add(list);
            list.InitAdapter(Weekly.GetRunningActivityData()!.Details);
            Assert.Equal([10025, 10024, 10023, 10022, 10021], list.Details.Select(d => d.DetailId));
            Assert.Equal(3, list.CurrentIndex());

            // For each row, last first: shown links (upper, lower), their fills, and whether it is the current one.
            string Row(int index)
            {
                var cell = new CollectionActivityCellItem();
                var next = index > 0 ? list.Details[index - 1] : null;
                cell.UpdateView(next, list.Details[index], 5 - index, index == 0, mask);
                var (upper, lower) = (cell.Node.Find("UpperLink")!, cell.Node.Find("LowerLink")!);
                var fills = (upper.Find("Fill")!.AnchorMax.Y, lower.Find("Fill")!.AnchorMax.Y);
                return $"{(upper.Active ? fills.Item1 : "-")} {(lower.Active ? fills.Item2 : "-")} "
                    + $"{cell.Node.Find("RunningBg")!.Active}";
            }
            Assert.Equal(
                ["- 0 False", "0 0 False", "0 0 False", "0 0 True", "0.5 - False"],
                Enumerable.Range(0, 5).Select(Row)
            );
        });
}
