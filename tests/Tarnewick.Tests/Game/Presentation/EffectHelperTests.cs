/*
 * Checks that a skeleton's timed animations count from each showing of its node, on a stage whose
 * time moves only through Pass.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Tests.Engine;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class EffectHelperTests
{
    private readonly Stage _stage = new();

    [Fact]
    public void ASkeletonStartsItsAnimationsAnewAtEachShowingAndNoneOnceHidden()
    {
        var skeleton = new Skeleton(new Clip("wave").Lasting(1), new Clip("idle").Lasting(1));
        var node = skeleton
            .OnNode()
            .With(new FixedTimePlaySpine(new(0.5f, "wave"), new(0.2f, ""), new(1.5f, "idle", loop: true)))
            .Under(_stage.Root)
            .Node;
        _stage.Pass(0.3f);
        Assert.Null(skeleton.Current());

        // Two seconds would cover all the start times, yet a hidden node plays none.
        node.Active = false;
        _stage.Pass(2);
        Assert.Null(skeleton.Current());

        node.Active = true;
        // At 0.3 "wave" is not due; a clock that had kept the earlier 0.3 would have reached 0.5
        // and started it. It starts by 0.6, and "idle" by 1.6.
        _stage.Pass(0.3f);
        Assert.Null(skeleton.Current());
        _stage.Pass(0.3f);
        Assert.Equal("wave", skeleton.Current());
        _stage.Pass(1);
        Assert.True(skeleton.IsPlaying("idle"));
    }
}
