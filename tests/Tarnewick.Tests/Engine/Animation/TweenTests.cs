/*
 * Checks tweens, sequences, paths, shakes and eases by moving a stage's time on by hand and
 * reading the node's values at chosen moments. Most tests act on one shared node that starts at
 * the origin, through `Move`, which is linear so that expected positions follow by simple
 * arithmetic. Callbacks made by `Call` add their names to one list, which shows both which ran and
 * in what order.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Animation;

public sealed class TweenTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly Node _node;
    private readonly List<string> _calls = [];

    public TweenTests() => _node = _stage.Root.AddChild("node");

    private float X => _node.LocalPosition.X;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The move runs from 10, set after the tween was made, to 20. At 1.75 s, less the 0.5 s delay,
    /// the second pass is a quarter done: 12.5 from the start again, 17.5 on the way back, or 22.5
    /// when it adds on to 20.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 12.5f, 20)]
    [InlineData(LoopKind.Yoyo, 17.5f, 10)]
    [InlineData(LoopKind.Incremental, 22.5f, 30)]
    public void ATweenReadsItsStartAfterTheDelayAndLoops(LoopKind kind, float inSecondPass, float atEnd)
    {
        var tween = Move(20, 1).After(0.5f).Loop(2, kind).OnComplete(Call("done"));
        _node.LocalPosition = new(10, 0);

        _stage.Pass(1.75);
        Assert.Equal(inSecondPass, X, 0.01f);
        _stage.Pass(0.75);
        Assert.Equal(atEnd, X);
        Assert.Equal(["done"], _calls);

        tween.Rewind();
        // A rewound tween stays at its start; had it played on, 1 s would have outlasted the delay
        // and moved the node.
        _stage.Pass(1);
        Assert.Equal(10, X);
    }

    [Fact]
    public void FromJumpsAtOnceAndEndsWhereTheNodeWas()
    {
        _node.LocalPosition = new(3, 0);
        _node.MoveBy(new(5, 0), 1).From().After(1);
        // The jump to 3 + 5 = 8 does not wait for the delay; only the way back to 3 does.
        Assert.Equal(8, X);
        _stage.Pass(2);
        Assert.Equal(3, X);
    }

    [Fact]
    public void ASequenceCompletesSynchronouslyInOrderAndRewindsToItsFirstValues()
    {
        var sequence = new Sequence()
            .ThenCall(Call("first"))
            .Then(Move(10, 0.1f).OnComplete(Call("moved")))
            .With(_node.ScaleTo(2, 0.3f))
            .ThenWait(0.7f)
            .Then(Move(30, 0.1f))
            .ThenCall(Call("last"))
            .OnComplete(Call("done"));
        // At 0.5 s the move and the scaling beside it are over and the sequence is in its wait, so
        // `Complete` has to skip the wait and still run what follows it.
        _stage.Pass(0.5);
        Assert.Equal((10, 2), (X, _node.Scale.X));

        sequence.Complete();
        // Completing again, and letting time pass, must not repeat a callback.
        sequence.Complete();
        _stage.Pass(2);
        Assert.Equal(["first", "moved", "last", "done"], _calls);
        Assert.Equal(30, X);

        sequence.Rewind();
        Assert.Equal((0, 1), (X, _node.Scale.X));
    }

    /// <summary>
    /// One pass takes 2 s. At 2.25 s a restart is at 2.5 on its way to 10, while a yoyo has come
    /// back from 30 to 25. By 4.25 s forward passes began at 0, 2 and 4 s, or for the yoyo at 0 and
    /// 4 s.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2.5f, 3)]
    [InlineData(LoopKind.Yoyo, 25f, 2)]
    public void ALoopingSequenceCallsOnEveryForwardPass(LoopKind kind, float inSecondPass, int calls)
    {
        new Sequence().ThenCall(Call("pass")).Then(Move(10, 1)).Then(Move(30, 1)).Forever(kind);
        _stage.Pass(2.25);
        Assert.Equal(inSecondPass, X, 0.01f);
        _stage.Pass(2);
        Assert.Equal(calls, _calls.Count);
    }

    [Fact]
    public void KilledTweensCallNobodyAlsoWhenKilledByTheirOwnCallbackOrOwner()
    {
        var sequence = new Sequence();
        // The sequence kills itself from its own first callback, so neither the next call nor its
        // completion may follow.
        sequence.ThenCall(sequence.Kill).ThenCall(Call("after kill")).OnComplete(Call("sequence"));
        Move(1, 0.5f).OnComplete(Call("killed"));
        _node.KillTweens();
        Move(1, 0.5f).OnComplete(Call("destroyed"));
        _node.Destroy();

        _stage.Pass(1);

        Assert.Empty(_calls);
    }

    [Fact]
    public void OnlyRealTimeTweensRunWhileTheGameStandsStill()
    {
        _stage.Time.Scale = 0;
        Tween.Wait(0.1f).OnComplete(Call("game"));
        Tween.Wait(0.1f).InRealTime().OnComplete(Call("real"));
        _stage.Pass(1);
        Assert.Equal(["real"], _calls);
    }

    [Theory]
    [InlineData(PathKind.Linear, 2)]
    [InlineData(PathKind.CatmullRom, 2)]
    [InlineData(PathKind.CubicBezier, 1.5f)]
    public void APathIsHalfTravelledAtHalfTime(PathKind kind, float height)
    {
        // The Bézier curve takes its end first, then its two control points; halfway its height is
        // (3 · 2 + 3 · 2) / 8 = 1.5. The other kinds pass through (2, 2).
        Vector2[] points = kind == PathKind.CubicBezier ? [new(4, 0), new(0, 2), new(4, 2)] : [new(2, 2), new(4, 0)];
        _node.MoveAlong(kind, points, 1).Eased(Ease.Linear);
        _stage.Pass(0.5);
        Assert.Equal(0, Vector2.Distance(new(2, height), _node.LocalPosition), 0.01f);
        _stage.Pass(0.5);
        Assert.Equal(new(4, 0), _node.LocalPosition);
    }

    [Fact]
    public void ShakesAndPunchesEndWhereTheyBegan()
    {
        _node.Shake(Channel.LocalPosition, new(5), 0.5f);
        _node.Punch(Channel.Scale, new(0.5f), 0.5f);
        _stage.Pass(0.1);
        Assert.NotEqual(Vector2.Zero, _node.LocalPosition);
        // The punch is at its full 0.5 above the resting scale after 0.1 s.
        Assert.Equal(1.5f, _node.Scale.X, 0.01f);
        _stage.Pass(0.4);
        Assert.Equal((Vector2.Zero, Vector2.One), (_node.LocalPosition, _node.Scale));
    }

    [Fact]
    public void EveryEaseStartsAtNoughtAndEndsAtOneAndAKeyedCurveKeepsWithinItsKeys()
    {
        // Reflection picks up the eases, so one added as a static property is checked too.
        // `ThereAndBack` is left out of the rule.
        var eases = typeof(Ease).GetProperties().Select(each => each.GetValue(null)).OfType<Ease>();
        Assert.All(
            eases.Except([Ease.ThereAndBack]),
            ease => Assert.Equal((0, 1), (ease.Evaluate(0), ease.Evaluate(1)))
        );

        var curve = Ease.Through((0, 0), (0.6f, 1.2f), (1, 1));
        // The samples include the key at 0.6, so a highest value of 1.2 means that the curve does
        // not overshoot between keys.
        Assert.Equal(1.2f, Enumerable.Range(0, 101).Max(i => curve.Evaluate(i / 100f)), 0.0001f);
    }

    private Tween Move(float x, float seconds) => _node.MoveTo(new(x, 0), seconds).Eased(Ease.Linear);

    private Action Call(string name) => () => _calls.Add(name);
}
