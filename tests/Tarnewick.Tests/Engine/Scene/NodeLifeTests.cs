/*
 * Pins down which callbacks a Component receives, and in what order, as its node is staged,
 * switched, stepped and destroyed. Each test attaches a Probe, which writes a word per callback
 * into Calls, then compares that list with the exact sequence expected, so a missing, extra or
 * misplaced call fails alike.
 */
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Scene;

public sealed class NodeLifeTests
{
    [Fact]
    public void AComponentIsInertUntilOnStageThenCalledInTheFixedOrder()
    {
        using var stage = new Stage();
        var node = new Node();
        var probe = node.AddChild("child").Add<Probe>();
        Assert.Empty(probe.Calls);

        stage.Root.AddChild(node);
        // Destroy only marks the node for later: IsDestroyed is still false here, and the node
        // gets one full frame before "disable" and "destroy". A second "update" in the list would
        // mean it had outlived that frame.
        node.Destroy();
        Assert.False(probe.IsDestroyed);
        stage.Step();
        stage.Step();

        Assert.Equal(["awake", "enable", "start", "fixed", "update", "late", "end", "disable", "destroy"], probe.Calls);
        Assert.True(probe.Node.IsDestroyed);
    }

    [Fact]
    public void SwitchingOffAndOnWithinAFrameNeitherRestartsNorDoublesUpdates()
    {
        using var stage = new Stage();
        var probe = stage.Root.AddChild("node").Add<Probe>();
        stage.Step();
        probe.Calls.Clear();

        probe.Node.Active = false;
        probe.Node.Active = true;
        // With game time at a standstill "fixed" drops out, while "update", "late" and "end" still
        // come once each. "start" is absent because it belongs to the first enabling only.
        stage.Time.Scale = 0;
        stage.Step();

        Assert.Equal(["disable", "enable", "update", "late", "end"], probe.Calls);
    }

    [Fact]
    public void AParentThatHidesItselfOnWakingKeepsItsChildrenAsleep()
    {
        using var stage = new Stage();
        var node = new Node();
        var parent = node.Add(new Probe { Woken = () => node.Active = false });
        var child = node.AddChild("child").Add<Probe>();

        stage.Root.AddChild(node);
        stage.Step();

        Assert.Equal(["awake"], parent.Calls);
        Assert.Empty(child.Calls);
    }

    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];
        public Action? Woken { get; init; }

        protected override void Awake()
        {
            // Noted before Woken runs, so "awake" is on the list even when the callback switches
            // the node off and no "enable" follows.
            Calls.Add("awake");
            Woken?.Invoke();
        }

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected override void FixedStep() => Calls.Add("fixed");

        protected override void Update() => Calls.Add("update");

        protected override void LateUpdate() => Calls.Add("late");

        protected override void EndOfFrame() => Calls.Add("end");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
