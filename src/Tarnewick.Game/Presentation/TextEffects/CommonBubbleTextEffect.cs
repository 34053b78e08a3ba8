using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Presentation.TextEffects;

/// <summary>Pops the characters of a text in, one after another.</summary>
public sealed class CommonBubbleTextEffect : TextBaseMeshEffect
{
    private const float Tolerance = 0.001f;

    // How long each character has been growing; 0 for one that has not started.
    private float[] _times = [];
    private int _charLen;
    private int _index;
    private float _passedTime;
    private double _lastStartTime;
    private Action? _finishCallBack;

    /// <summary>Where the animation stands.</summary>
    public enum State
    {
        Idle,

        /// <summary>The text is hidden and waits for its first character.</summary>
        Ready,
        Play,
    }

    /// <summary>Seconds in which one character grows.</summary>
    public float textTime { get; set; } = 0.5f;

    /// <summary>Seconds between the starts of two characters.</summary>
    public float textInterval { get; set; } = 0.02f;

    /// <summary>A character's scale as it grows; by default it simply appears.</summary>
    public Ease textCurve { get; set; } = new(_ => 1);

    /// <summary>Seconds before the first character; when negative, being shown does not start the animation.</summary>
    public float autoPlayDelayTime { get; set; }

    public State state { get; private set; }

    public void PlayAnim(Action? onComplete = null)
    {
        _finishCallBack = onComplete;
        GetReady();
    }

    public void OnReadyComplete()
    {
        if (autoPlayDelayTime <= 0)
            EnterPlay();
    }

    public void OnTextAniComplete() => Log.Guard(_finishCallBack, "The callback at the end of a popping text");

    protected override void OnEnable()
    {
        if (autoPlayDelayTime >= 0)
            GetReady();
    }

    protected override void Update()
    {
        var time = Stage.Current.Time;
        if (state == State.Ready && autoPlayDelayTime > 0 && (_passedTime += time.Delta) >= autoPlayDelayTime)
            EnterPlay();
        if (state != State.Play || time.Delta <= 0)
            return;

        foreach (ref var grown in _times.AsSpan())
        {
            if (grown > 0)
                grown = Math.Min(textTime, grown + time.Delta);
        }
        if (time.Now - _lastStartTime <= textInterval)
            return;
        _lastStartTime = time.Now;
        if (_index < _times.Length)
            _times[_index++] = time.Delta;
    }

    protected override void ModifyMesh(Span<GlyphQuad> quads)
    {
        if (state == State.Idle)
            return;
        _charLen = quads.Length;
        if (state == State.Ready)
            OnReadyComplete();
        if (_times.Length != _charLen)
            _times = new float[_charLen];

        if (state == State.Play && IsOver())
        {
            state = State.Idle;
            OnTextAniComplete();
        }
        if (state == State.Idle)
            return;
        for (var i = 0; i < quads.Length; i++)
            Grow(ref quads[i], state == State.Play ? _times[i] : 0);
    }

    // A last character that has been passed without starting never will: the text shrank under the animation.
    private bool IsOver() =>
        _times is not [.., var last] || last > textTime - Tolerance || (last == 0 && _index >= _times.Length);

    private void Grow(ref GlyphQuad quad, float time)
    {
        if (time > 0)
            quad.Transform(Matrix3x2.CreateScale(textCurve.Evaluate(time / textTime), quad.Center));
        else
            quad.Alpha = 0;
    }

    private void GetReady()
    {
        if (state != State.Ready)
            (state, _index, _passedTime, _lastStartTime) = (State.Ready, 0, 0, double.NegativeInfinity);
    }

    private void EnterPlay() => (state, _times) = (State.Play, new float[_charLen]);
}
