/*
 * Runs the home page's effect queue on three probe effects and compares the order in which they
 * start, end and call back. Build hangs the probes and a manager under a test node; the probes
 * write to one shared list, which a test must set before it plays. One test lets the run take its
 * time, the other cuts it short.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Timers;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Home;

public sealed class HomeEffectQueueTests
{
    [Fact]
    public void Effects_start_staggered_in_order_groups_follow_one_another_and_the_run_calls_back_once()
    {
        using var device = new Device();
        var log = device.Run(game =>
        {
            game.ReachHome();
            var (manager, _) = Build(game);
            List<string> heard = [];
            Probe.Heard = heard;
            // The time is written for reading a failure; Strip takes it off before the comparison.
            Assert.True(manager.PlayEffect(() => heard.Add($"done {game.Stage.Time.Now:0.0}")));
            // A run asked for during another is refused and its callback dropped, so "second run"
            // must not turn up in the log.
            Assert.False(manager.PlayEffect(() => heard.Add("second run")));
            game.WaitUntil(() => !manager.IsPlaying);
            game.Wait(1);
            return heard;
        });

        // a and b stagger by a's delay; c waits for the whole first group.
        Assert.Equal(["a starts", "b starts", "a ends", "b ends", "c starts", "c ends", "done"], log.Select(Strip));
    }

    [Fact]
    public void Finishing_a_run_at_once_starts_and_ends_what_still_waits_and_calls_back()
    {
        using var device = new Device();
        var log = device.Run(game =>
        {
            game.ReachHome();
            var (manager, _) = Build(game);
            List<string> heard = [];
            Probe.Heard = heard;
            manager.PlayEffect(() => heard.Add("done"));
            // At 0.1 s a is playing and b still waits for a's delay of 0.5 s, so the finish meets
            // both a running effect and waiting ones.
            game.Wait(0.1f);
            manager.FinishEffect();
            Assert.False(manager.IsPlaying);
            return heard;
        });

        Assert.Equal(["a starts", "a ends", "b starts", "b ends", "c starts", "c ends", "done"], log.Select(Strip));
    }

    private static string Strip(string line) => line.Split(' ')[0] == "done" ? "done" : line;

    private static (HomeEffectManager, Node) Build(GameDriver game)
    {
        var root = new Node("TestEffects").Under(game.Stage.Interface);
        // C stands before B in the tree, so the expected order can come only from Group and Order.
        // Undisturbed, a runs from 0 to 1 s, b from 0.5 to 1.5 s, and c after that.
        root.Holding(
            new Node("A").With(
                new Probe("a")
                {
                    Group = 1,
                    Order = 0,
                    NextDelay = 0.5f,
                }
            ),
            new Node("C").With(new Probe("c") { Group = 2, Order = 0 }),
            new Node("B").With(new Probe("b") { Group = 1, Order = 1 })
        );
        return (root.Add(new HomeEffectManager()), root);
    }

    /// <summary>An effect that lasts a second and says when it starts and ends.</summary>
    private sealed class Probe(string name) : AHomeEffect
    {
        public static List<string> Heard { get; set; } = [];

        public override int EffectId => name[0];

        public override bool IsValid() => true;

        public override void Play()
        {
            if (IsPlaying)
                return;
            base.Play();
            Heard.Add(name + " starts");
            this.AttachTimer(1, () => Finish(false));
        }

        public override void Finish(bool forceFinish)
        {
            // Keeps a timer that fires after a forced finish from logging a second end.
            if (!IsPlaying)
                return;
            // Logged before the base call, so that whatever the end sets off comes later in the
            // log.
            Heard.Add(name + " ends");
            base.Finish(forceFinish);
        }
    }
}
