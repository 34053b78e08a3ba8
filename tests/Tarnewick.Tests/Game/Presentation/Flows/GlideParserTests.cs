/*
 * Checks how the parser turns the steps of a flow into tweens. The first two tests give it steps
 * and properties, build tweens from a step or from a flow node's guid, and complete them at once
 * so that the result can be read from the shared node without waiting. They also expect the log to
 * stay empty. The last test plays whole flows through a view and lets stage time pass to see how
 * delays and loops add up.
 */
using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Flows.Model;
using Tarnewick.Tests.Engine;

namespace Tarnewick.Tests.Game.Presentation.Flows;

[Collection<ProcessWideState>]
public sealed class GlideParserTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly ThreadLog _log = new(LogLevel.Warning);
    private readonly Node _node;

    public GlideParserTests() => _node = _stage.Interface.AddChild("node");

    /// <summary>
    /// xUnit calls this after each test, so each one starts with a new stage and log.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _stage.Dispose();
    }

    [Fact]
    public void AStepIsDirtyOnceForEachChangeOfAPropertyThatItReadAndOnlyThatItRead()
    {
        // The step's own value is 5 but the parser holds "_To" with 7. The other step names a
        // property the parser lacks, so it falls back on its own 3.
        var move = new GlideMoveReference { Target = _node, TargetValue = Bind.Vector("_To", 5) };
        var stray = new GlideMoveReference { Target = _node, TargetValue = Bind.Vector("_Elsewhere", 3) };
        var parser = new GlideParser(
            _node.Add(new AlphaGroup()),
            [move, stray],
            [Bind.Vector("_To", 7), Bind.Flag("_Unread")]
        );

        Assert.True(parser.SetPropertyValue("_To", new Vector2(8, 0)));
        // The property has changed, but no step has been built yet and so none has read it;
        // nothing is dirty.
        Assert.False(parser.IsTweenReferenceDirtyByGuid(move.Guid));
        Build(stray);
        Assert.Equal(3, _node.LocalPosition.X);
        Build(move);
        Assert.Equal(8, _node.LocalPosition.X);

        // The result tells whether the parser has the property, not whether a step reads it, so
        // "_Unread" succeeds and "_Elsewhere" fails.
        Assert.True(parser.SetPropertyValue("_Unread", true));
        Assert.False(parser.SetPropertyValue("_Elsewhere", new Vector3(1)));
        Assert.True(parser.SetPropertyValue("_To", new Vector3(2)));
        Assert.True(parser.SetPropertyValue("_To", new Vector3(4)));
        Assert.Equal(
            (true, false),
            (parser.IsTweenReferenceDirtyByGuid(move.Guid), parser.IsTweenReferenceDirtyByGuid(stray.Guid))
        );
        // Two changes were made since the last build and each build settles one, so the step is
        // still dirty after the first and clean after the second.
        Build(move);
        Assert.True(parser.IsTweenReferenceDirtyByGuid(move.Guid));
        Build(move);
        Assert.False(parser.IsTweenReferenceDirtyByGuid(move.Guid));
        // The node gets the latest value, 4, while the step keeps its authored 5.
        Assert.Equal((4, 5f), (_node.LocalPosition.X, move.TargetValue.Value.X));
        Assert.Empty(_log.Here);

        // Completing the tween jumps to its end, so the target value is on the node when this
        // returns.
        void Build(GlideReference step)
        {
            var tween = parser.ParseTweenReference(step, out _, out var reason);
            Assert.Equal("", reason);
            tween?.Complete();
        }
    }

    [Fact]
    public void StepsOfUnknownTypesOrGuidsBuildNothingAndSayNothing()
    {
        _node.Add(new SortOverride { Layer = SortingLayers.Pop, Enabled = true });
        var steps = new GlideReference[]
        {
            new GlideShakeReference { Target = _node, ShakeType = (ShakeType)3 },
            new GlidePunchReference { Target = _node, PunchType = (PunchType)3 },
            new GlideSortingLayerReference { Target = _node, SortingLayer = "No such layer" },
        };
        var parser = new GlideParser(_node.Add(new AlphaGroup()), steps, []);

        // A guid that belongs to no step gives null, and so do the known steps whose shake or
        // punch type is unknown.
        Assert.Null(parser.ParseTweenFlowNode(new GlideFlowNode(Guid.NewGuid(), []), out _, out _));
        Assert.Null(parser.ParseTweenFlowNode(new GlideFlowNode(steps[0].Guid, []), out _, out _));
        Assert.Null(parser.ParseTweenFlowNode(new GlideFlowNode(steps[1].Guid, []), out _, out _));
        // An unknown layer name does not stop this step: the sort override, enabled above, ends up
        // disabled.
        parser.ParseTweenFlowNode(new GlideFlowNode(steps[2].Guid, []), out _, out _)?.Complete();
        Assert.Equal((false, 0), (_node.Get<SortOverride>()?.Enabled, _log.Here.Count));
    }

    [Fact]
    public void ASingleTweenWaitsOutItsDelayOnceAndASequenceWithEveryLoop()
    {
        var calls = new List<string>();
        // The move takes its delay once, 0.5 + 3 × 1 = 3.5 seconds; repeated per loop it would
        // take 4.5. The wait is repeated whole, 3 × 0.5 = 1.5. The passes below stop just before
        // and just after each of these times.
        var view = new FlowGraph()
            .Flow("move", Step.MoveBy(_node, (10, 0), 1).After(0.5f).Loop(3))
            .Flow("wait", Step.Wait(0.5f).Loop(3))
            .On(_node);
        view.Play("move", () => calls.Add("move"));
        view.Play("wait", () => calls.Add("wait"));

        _stage.Pass(1.45);
        Assert.Empty(calls);
        _stage.Pass(0.1);
        Assert.Equal(["wait"], calls);
        _stage.Pass(1.9);
        Assert.Equal(["wait"], calls);
        _stage.Pass(0.1);
        Assert.Equal(["wait", "move"], calls);
        // The loops start over from the same place, so three moves by 10 end at 10 and not at 30.
        Assert.Equal(10, _node.LocalPosition.X);
    }
}
