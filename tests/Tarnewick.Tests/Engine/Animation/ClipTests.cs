/*
 * Checks that clips drive a node through an `Animator`, which holds one state at a time, and a
 * `Skeleton`, which plays tracks side by side. The constructor builds a stage with one animated
 * node, and the tests move its time on by hand with `Pass` and `Step`. Clip events and completion
 * callbacks count into two fields, which start at zero because xUnit makes a new instance for each
 * test case.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Animation;

public sealed class ClipTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly Node _node;
    private readonly Animator _animator;
    private int _events;
    private int _done;

    public ClipTests()
    {
        _node = _stage.Root.AddChild("node");
        _animator = _node.Add(
            new Animator(
                new Clip("open").Scale(_node, (0, 0), (1, 2, Ease.Linear)).Event(1, () => _events++),
                new Clip("idle").Move(_node, (0, 0, 0), (0.5f, 0, 4)).Event(0, () => _events++).Looping(),
                new Clip("hurt").Rotate(_node, (0, 90))
            )
                .After("open", "idle")
                .When(animator => animator.GetInt("hits") > 1, to: "hurt")
        );
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TriggersEndsAndConditionsLeadFromStateToState()
    {
        _animator.SetTrigger("open");
        _stage.Pass(0.25);
        Assert.Equal(0.5f, _node.Scale.Y, 0.001f);

        // The 2.25 s so far are 1 s of "open", whose event fires at its end, and 1.25 s of the 0.5
        // s "idle" loop, whose event at 0 fires at 0, 0.5 and 1 s.
        _stage.Pass(0.75 + 1.25);
        Assert.Equal(("idle", 1 + 3), (_animator.State, _events));

        _animator.SetInt("hits", 2);
        _stage.Step();
        Assert.Equal(90, _node.Rotation);

        // Hiding the node clears the state and undoes what the clips set, here the rotation of 90
        // and the scale.
        _node.Active = false;
        Assert.Equal((null, 0, 1), (_animator.State, _node.Rotation, _node.Scale.X));
    }

    /// <summary>
    /// Callers may chain work on the callback, so a clip cut short must still report, and not
    /// report again during the 3 s that follow. Destroying the node is the exception: nobody is
    /// called.
    /// </summary>
    [Theory]
    [InlineData("ends", 1)]
    [InlineData("replaced", 1)]
    [InlineData("finished", 1)]
    [InlineData("hidden", 1)]
    [InlineData("destroyed", 0)]
    public void WhoeverWaitsForAClipGoesOnOnce(string fate, int calls)
    {
        _animator.Play("open", () => _done++);
        _stage.Step();
        Action act = fate switch
        {
            "replaced" => () => _animator.Play("idle"),
            "finished" => () => _animator.Finish("open"),
            "hidden" => () => _node.Active = false,
            "destroyed" => _node.Destroy,
            _ => () => { },
        };

        act();
        _stage.Pass(3);

        Assert.Equal(calls, _done);
    }

    [Fact]
    public void TheCallbackOfAReplacedClipCannotReplaceItsSuccessor()
    {
        // Replacing "open" runs its callback, as the "replaced" case above shows, and the callback
        // asks for "idle"; the newer request for "hurt" must win.
        _animator.Play("open", () => _animator.Play("idle"));
        _animator.Play("hurt");
        Assert.Equal("hurt", _animator.State);
    }

    [Fact]
    public void AStateMayHideItsOwnNode()
    {
        var node = _stage.Root.AddChild("popup");
        node.Add(new Animator(new Clip("close").Show(node, (0, true), (0.2f, false)))).Play("close", () => _done++);
        _stage.Pass(1);
        Assert.Equal((false, 1), (node.Active, _done));
    }

    [Fact]
    public void ASkeletonPlaysTracksSideBySideAndChangesPicturesWithItsSkin()
    {
        var gold = Offscreen.Paint("gold", new(4, 4), _ => { });
        _stage.Assets.Register("gold", () => gold);
        var figure = _stage.Root.AddChild("figure");
        var wing = figure.AddChild("body").AddChild("wing").Add<Image>();
        var skeleton = figure.Add(
            new Skeleton(
                new Clip("flap").Rotate(wing.Node, (0, 0), (1, 40)),
                new Clip("glow").Tint(wing.Node, (0, Color.White), (0.5f, Color.Hex(0xF4604F))).Lasting(0.5f)
            ).WithSkin("rich", ("wing", "gold"))
        );

        skeleton.Play("flap");
        skeleton.Play("glow", () => _done++, loop: true, track: 1);
        _stage.Pass(2);

        // The finished "flap" keeps its last angle though it no longer plays, and the looping
        // "glow" reports its first pass but not the later ones.
        Assert.Equal(
            (40, 1, false, true),
            (wing.Node.Rotation, _done, skeleton.IsPlaying("flap"), skeleton.IsPlaying("glow"))
        );
        Assert.Equal(Color.Hex(0xF4604F), skeleton.Slot("wing")?.Color);
        // The order matters: the unknown skin comes second, so the next check also shows that a
        // refused skin leaves "rich" in place.
        Assert.Equal((true, false), (skeleton.SetSkin("rich"), skeleton.SetSkin("unknown")));
        Assert.Equal(("rich", gold), (skeleton.Skin, wing.Sprite));
    }
}
