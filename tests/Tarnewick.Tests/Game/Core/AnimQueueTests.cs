/*
 * Checks the two ways of putting animations in order. AnimEventQueue plays one event at a time by
 * priority and moves on when its onComplete is called. AnimQueManager holds units until its
 * listener is opened and then staggers them by their delays.
 */
using Tarnewick.Game.Core.AnimQueues;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Core;

public sealed class AnimQueueTests
{
    [Fact]
    public void EventsTakeTurnsByPriorityAndOneWithNothingToPlayIsPassed()
    {
        var (queue, played) = (new AnimEventQueue(), new List<string>());
        queue.SetComplete(() => played.Add("empty"));
        queue.AddAnimEvent(Event("two", 2)).AddAnimEvent(new() { priority = 1 }).AddAnimEvent(Event("one", 1)).Play();
        // Priority 0 goes ahead of the waiting "two" but does not break into "one", which is still
        // playing.
        queue.AddAnimEvent(Event("urgent", 0)).Play();
        Assert.Equal(["one"], played);

        while (queue.current is { } playing)
            playing.onComplete?.Invoke();
        queue.Play();
        Assert.Equal(["one", "urgent", "two", "empty"], played);

        AnimEventArgs Event(string name, int priority) =>
            new() { priority = priority, doPlay = () => played.Add(name) };
    }

    [Fact]
    public void AFramesUnitsAreStaggeredInTheirOrder() =>
        Scenario.RunBare(game =>
        {
            List<(int Order, double Time)> played = [];
            foreach (var (order, delay) in new[] { (2, 0.3f), (1, 0.5f), (3, 0.2f) })
            {
                var unit = new AnimQueUnit { OnPlay = () => played.Add((order, game.Stage.Time.Now)) };
                unit.InitCfg(order, order, delay);
                AnimQueManager.Instance.AddUnit(unit);
            }
            // No order was set up for this unit, and the list below shows that it does not play.
            AnimQueManager.Instance.AddUnit(unitId: -1, () => played.Add((-1, 0)));
            game.Wait(1);
            Assert.Empty(played);

            AnimQueManager.Instance.OpenListener();
            game.Wait(1);
            // Each unit waits its own delay after the one before: 2 plays at 0.3 and 3 at 0.3 +
            // 0.2 = 0.5, while the 0.5 of the first is not waited for. The 1 taken off is the
            // second spent before opening.
            Assert.Equal(
                [(1, 0), (2, 0.3), (3, 0.5)],
                played.Select(each => (each.Order, Math.Round(each.Time - 1, 1)))
            );
        });

    /// <remarks>Made without a search, the manager is still the one manager that stands, and a new one once it goes.</remarks>
    [Fact]
    public void TheManagerMadeWithoutASearchIsTheOneThatStandsUntilItIsDestroyed() =>
        Scenario.RunBare(game =>
        {
            var made = AnimQueManager.Made();
            Assert.Same(made, AnimQueManager.Made());
            Assert.Same(made, AnimQueManager.Instance);

            made.Node.Destroy();
            game.Step();
            var again = AnimQueManager.Made();
            Assert.NotSame(made, again);
            Assert.Same(again, AnimQueManager.Instance);
            Assert.Equal(
                [again],
                game.Stage.Root.AllBelow<AnimQueManager>(includeInactive: true).Where(each => !each.IsDestroyed)
            );
        });
}
