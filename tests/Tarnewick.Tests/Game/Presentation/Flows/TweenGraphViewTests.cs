/*
 * These tests build flow graphs from steps, bind them to nodes as views and move a stage's clock
 * by hand to see where nodes stand and how often a run calls back. Nearly every test follows one
 * path: build a view, play a flow by id with Count as its callback, pass some time, then compare
 * the call count with node properties. Nothing moves between calls to Pass, except what Play,
 * Finish or Rewind does at once. Errors go to a captured log, which some tests require to be empty
 * or to hold one exact message.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Tests.Engine;

namespace Tarnewick.Tests.Game.Presentation.Flows;

/// <summary>
/// xUnit runs test classes of one collection one after another, so these tests don't overlap with
/// others in the same collection.
/// </summary>
[Collection<ProcessWideState>]
public sealed class TweenGraphViewTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly ThreadLog _log = new(LogLevel.Error);
    private readonly Node _node;
    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so the count starts at zero,
    /// while within one test it adds up over all runs.
    /// </summary>
    private int _calls;

    public TweenGraphViewTests()
    {
        _node = _stage.Interface.AddChild("node");
    }

    private float X => _node.LocalPosition.X;

    public void Dispose()
    {
        _log.Dispose();
        _stage.Dispose();
    }

    [Fact]
    public void AllFourteenKindsOfStepRun()
    {
        var (goal, mover, jumper, wobbler) = (At(300, 500), At(0, 0), At(0, 0), At(7, 7));
        var skeleton = _node.Add(new Skeleton(new Clip("wave").Lasting(1)));
        var animator = _node.Add(new Animator(new Clip("open")));
        var sparks = _node.Add(new ParticleEmitter { Looping = true, PlayOnEnable = false });
        // Each Then waits for the whole group before it, so the run lasts as long as the slowest
        // step of each group: 0.5 + 0.3 + 0.2 + 0 + 0 + 0.5 = 1.5 s. The one-second skeleton clip
        // is started but not waited for.
        var view = ViewOf(
            Step.Set(_node, position: (5, 5), scale: 0)
                .Then(Step.MoveBy(_node, (10, 0), 0.2f), Step.Scale(_node, 2, 0.5f), Step.Fade(_node, 0.5f, 0.1f))
                .Then(Step.Rotate(_node, 450, 0.1f), Step.MoveTo(mover, goal, 0.3f), Step.ArcTo(jumper, goal, 0.3f))
                .Then(Step.Shake(wobbler, 20, 0.2f), Step.Punch(wobbler, 0.3f, 0.2f))
                .Then(Step.Skeleton(_node, "wave"), Step.Trigger(_node, "open"), Step.Particles(_node))
                .Then(Step.Animator(_node, parameters: [("level", 2), ("speed", 1.5f), ("lit", true)]))
                .Then(Step.Layer(_node, SortingLayers.Pop, 3), Step.Wait(0.5f))
        );

        view.Play("go", Count);
        _stage.Pass(1.5);
        Assert.Equal(0, _calls);
        _stage.Pass(0.05);

        Assert.Empty(_log.Here);
        // X is 5 from the Set plus 10 from the MoveBy. The rotation stays 450 and is not wrapped
        // to 90.
        Assert.Equal((1, 15, 2, 450, 0.5f), (_calls, X, _node.Scale.X, _node.Rotation, _node.Get<AlphaGroup>()?.Alpha));
        Assert.All([mover, jumper], node => AssertAt(goal, node));
        // Shake and punch are passing effects: the node must end exactly where and as large as it
        // began.
        Assert.Equal((new Vector2(7), Vector2.One), (wobbler.LocalPosition, wobbler.Scale));
        Assert.Equal(("wave", "open", true), (skeleton.Current(), animator.State, sparks.IsPlaying));
        Assert.Equal((2, 1.5f, true), (animator.GetInt("level"), animator.GetFloat("speed"), animator.GetBool("lit")));
        Assert.Equal(SortingLayers.Pop, _node.Get<SortOverride>()?.Layer);
    }

    [Fact]
    public void EachRunThatEndsCallsBackOnceAndPauseAndRewindCallNothing()
    {
        var view = ViewOf(
            Step.MoveBy(_node, (10, 0), 1).Then(Step.MoveBy(_node, (10, 0), 1)),
            Step.Scale(_node, 0, 1).From()
        );

        Assert.True(view.Play("go", Count));
        // The refused call's callback is dropped too, which is why the run ends with a count of 1
        // and not 2.
        Assert.False(view.Play("go", Count));
        _stage.Pass(1);
        view.Pause("go");
        _stage.Pass(5);
        Assert.Equal((0, 10), (_calls, X));
        view.Resume("go");
        _stage.Pass(1);
        Assert.Equal((1, 20), (_calls, X));

        view.Play("go", Count);
        _stage.Pass(0.5);
        // The rewind goes back to the state before the flow first ran, so X is 0 although the
        // replay began with the node at 20. The abandoned run never calls back.
        view.Rewind("go");
        _stage.Pass(5);
        Assert.Equal((1, 0, 1), (_calls, X, _node.Scale.X));

        view.Play("go", Count);
        view.Finish("go");
        Assert.Equal((2, 20), (_calls, X));
        // With no run left to end, a second Finish must not call back again.
        view.Finish("go");
        _stage.Pass(5);
        Assert.Equal(2, _calls);
    }

    [Fact]
    public void ARunWithOnlyEndlessStepsLeftOrPausedIsNotPlayingAndAPrepareAloneEndsInsidePlay()
    {
        var view = new FlowGraph()
            .Flow("set", Step.Set(_node, scale: 3))
            .Flow("spin", Step.RotateBy(_node, 360, 1).Forever().Then(Step.Set(_node, scale: 5)), Step.Wait(0.2f))
            .Flow("slide", Step.MoveBy(_node, (10, 0), 1))
            .On(_node);

        Assert.True(view.Play("set", Count));
        // A flow made only of a Set has no duration, so its callback has already run when Play
        // returns.
        Assert.Equal((1, 3), (_calls, _node.Scale.X));

        view.Play("spin", Count);
        _stage.Pass(0.5);
        // The 0.2 s wait is the only step that can end, so the run counts as over after it, while
        // the endless rotation goes on and shows only with includeEndless.
        Assert.Equal((2, false, true), (_calls, view.IsPlaying("spin"), view.IsPlaying("spin", includeEndless: true)));
        Assert.True(view.Play("spin", Count));
        Assert.Equal(0, _node.Rotation);
        view.Finish("spin");
        _stage.Pass(0.25);
        // The scale is still 3, not 5, since the Set chained after the endless step is never
        // reached, even through Finish.
        Assert.Equal((3, 3, true), (_calls, _node.Scale.X, view.IsPlaying("spin", includeEndless: true)));

        // A caller that is refused because the flow runs leaves the ending to the run's own callback.
        view.PlayThen("slide", Count);
        _stage.Pass(0.5);
        view.PlayThen("slide", Count);
        view.Pause("slide");
        // Halfway through its second the move has covered 7.5 of 10, as a quadratic ease-out does:
        // 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal((3, 7.5f), (_calls, X));
        // A paused flow is not playing, so Play is accepted. Three callers passed Count to this
        // flow, yet it rises only from 3 to 4.
        Assert.True(view.Play("slide", Count));
        _stage.Pass(1);
        Assert.Equal((4, 10), (_calls, X));
    }

    [Fact]
    public void TheFlowsThatPlayByThemselvesReplayUnderTheirIdUntilTheyMustBeRebuilt()
    {
        var view = new FlowGraph().Auto(Step.MoveBy(_node, (10, 0), 0.1f)).On(_node);
        _stage.Pass(0.5);
        Assert.Equal(10, X);

        Assert.True(view.Play(TweenGraphView.AutoPlayId, Count));
        // The replay puts the node back at the start inside Play, before any time passes.
        Assert.Equal(0, X);
        _stage.Pass(0.5);
        Assert.Equal((1, 10), (_calls, X));

        view.Refresh();
        // After Refresh the id no longer leads to a playable flow; that is an ordinary refusal,
        // not an error, so nothing is logged.
        Assert.False(view.Play(TweenGraphView.AutoPlayId, Count));
        Assert.Empty(_log.Here);
    }

    [Fact]
    public void ABranchThatEndsAtOnceDoesNotEndTheRunBeforeItsSiblingsStart()
    {
        // The first branch and the Set heading the second both end at once, so the run must count
        // the steps still to start. The looped wait makes it last 3 * 0.5 = 1.5 s, which is 1.45 +
        // 0.05.
        var view = ViewOf(Step.Set(_node, scale: 0), Step.Set(_node).Then(Step.Set(_node), Step.Wait(0.5f).Loop(3)));
        view.Play("go", Count);
        _stage.Pass(1.45);
        Assert.Equal(0, _calls);
        _stage.Pass(0.05);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void AFinishThatEndsNothingDoesNotHurryTheNextRunWhoseEndlessStepReplacesTheOld()
    {
        var view = ViewOf(Step.Wait(1).Then(Step.RotateBy(_node, 360, 1).Forever()));
        view.Play("go");
        view.Finish("go");
        view.Refresh();

        Assert.True(view.Play("go"));
        _stage.Pass(0.5);

        // At 0.5 s the new one-second wait is still running, so the earlier Finish has not carried
        // over. A rotation of 0 shows that the old spin has stopped and the new one has not begun.
        Assert.Equal((true, 0), (view.IsPlaying("go"), _node.Rotation));
    }

    [Fact]
    public void ACallbackMayPlayItsOwnFlowAgainAlsoInsideFinish()
    {
        var view = ViewOf(Step.Wait(1));
        view.Play("go", () => view.Play("go", Count));
        // Finish ends the first run, whose callback starts a second inside the same call. That
        // second run must keep its full second, so the count is still 0 afterwards.
        view.Finish("go");
        Assert.Equal(0, _calls);
        _stage.Pass(1);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void TwoViewsOfOneGraphFlyToTheirOwnTargetsAndAChangedPropertyStartsFromWhereThingsStand()
    {
        // The steps hold property names instead of nodes, so each view looks up its own icon and
        // goal, and the views can run side by side.
        var graph = new FlowGraph().Flow(
            "go",
            Step.Wait(0.1f).Then(Step.MoveTo(Bind.Target("_Icon"), Bind.Place("_Goal"), 0.5f))
        );
        var (other, left, right) = (At(0, 0), At(-300, 0), At(300, 0));
        var first = graph.On(_node).WithProperty("_Icon", _node).WithProperty("_Goal", left);
        graph.On(other).WithProperty("_Icon", other).WithProperty("_Goal", right).Play("go");
        first.Play("go");
        _stage.Pass(1);
        AssertAt(left, _node);
        AssertAt(right, other);

        Assert.True(first.SetPropertyValue("_Goal", right));
        first.Play("go");
        // Checked before time passes: the icon starts from the left goal it had reached, not from
        // its first position.
        AssertAt(left, _node);
        _stage.Pass(1);
        AssertAt(right, _node);

        Assert.False(first.SetPropertyValue("_Goal", 3));
        Assert.Equal(["_Goal set value error: valueType=Node  inputType=Int32"], _log.Here);
    }

    [Theory]
    [InlineData("unknown", null)]
    [InlineData("unbuildable", "node Skeleton组件未找到但必须")]
    [InlineData("failing", "failing 播放失败")]
    [InlineData("failing later", "Starting a step")]
    public void AFlowThatCannotPlayIsLoggedAndItsCallerGoesOnOnce(string id, string? error)
    {
        // The node has no Skeleton, so the first flow fails while being built. From on a Wait
        // fails when the step starts: within Play for the second flow, after 0.1 s for the third.
        var view = new FlowGraph()
            .Flow("unbuildable", Step.Skeleton(_node, "wave").Then(Step.Wait(0.1f)))
            .Flow("failing", Step.Wait(0.1f), Step.Wait(0.1f).From())
            .Flow("failing later", Step.Wait(0.1f).Then(Step.Wait(0.1f).From()))
            .On(_node);

        view.PlayThen(id, Count);
        _stage.Pass(1);

        Assert.Equal(1, _calls);
        if (error is null)
            Assert.Empty(_log.Here);
        else
            Assert.Contains(error, Assert.Single(_log.Here));
    }

    [Fact]
    public void AutoPlayFollowsTheSetUpCallbackAndARunOutlivesItsTargetButNotItsView()
    {
        var (host, doomed) = (new Node(), At(0, 0));
        var view = new FlowGraph()
            .Auto(Step.Set(_node, position: Bind.Vector("_At")))
            .Flow("go", Step.Scale(doomed, 2, 1))
            .On(host);
        // The value is refused here, but accepted inside InitCallBack. X ending at 9 shows that
        // the automatic flow ran after that callback.
        Assert.False(view.SetPropertyValue("_At", new Vector2(1, 0)));
        view.InitCallBack = () => view.SetPropertyValue("_At", new Vector2(9, 0));

        view.Play("go", Count);
        doomed.Destroy();
        _stage.Pass(1);
        Assert.Equal((9, 1), (X, _calls));

        view = new FlowGraph().Flow("go", Step.Wait(1)).On(host);
        view.Play("go", Count);
        // Destroying the view's host ends the run without a callback, so the count stays at the 1
        // left by the earlier run.
        host.Destroy();
        _stage.Pass(2);
        Assert.Equal(1, _calls);
    }

    /// <summary>
    /// Positions are compared in the stage's space within 0.001, because eased and arced moves end
    /// on rounded floats.
    /// </summary>
    private static void AssertAt(Node place, Node node) =>
        Assert.Equal(0, Vector2.Distance(place.Position, node.Position), 0.001f);

    private Node At(float x, float y) => _stage.Interface.AddChild(new Node { LocalPosition = new(x, y) });

    /// <summary>
    /// The steps given here start together as branches of the one flow "go"; a sequence needs Then.
    /// </summary>
    private TweenGraphView ViewOf(params Step[] steps) => new FlowGraph().Flow("go", steps).On(_node);

    private void Count() => _calls++;
}
