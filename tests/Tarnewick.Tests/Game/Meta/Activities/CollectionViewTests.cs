using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Harness;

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
}
