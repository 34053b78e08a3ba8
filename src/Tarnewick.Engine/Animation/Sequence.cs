namespace Tarnewick.Engine.Animation;

/// <summary>Tweens, pauses and calls on one timeline, played and controlled as one tween.</summary>
/// <remarks>Give a tween its delay and loops before adding it; from then on only the sequence moves it.</remarks>
public sealed class Sequence() : Tween(0, Ease.Linear)
{
    private readonly List<(float Start, Tween Tween)> _entries = [];
    private float _lastStart;
    private float _position;

    /// <summary>Plays a tween after everything added so far.</summary>
    public Sequence Then(Tween tween) => At(_lastStart = Duration, tween);

    /// <summary>Plays a tween from the start of the last thing that was put at the end.</summary>
    public Sequence With(Tween tween) => At(_lastStart, tween);

    public Sequence ThenWait(float seconds) => Then(Wait(seconds));

    public Sequence ThenCall(Action? callback) => Then(Wait(0).OnComplete(callback));

    public Sequence At(float time, Action? callback) => At(time, Wait(0).OnComplete(callback));

    public Sequence At(float time, Tween tween)
    {
        if (tween.IsEndless)
            throw new ArgumentException("A sequence cannot hold an endless tween.", nameof(tween));
        tween.Pause();
        _entries.Insert(_entries.FindLastIndex(entry => entry.Start <= time) + 1, (time, tween));
        Duration = Math.Max(Duration, time + (float)tween.TotalDuration);
        return this;
    }

    private protected override void Show(float amount, int laps, bool notify)
    {
        var position = Math.Clamp(amount, 0, 1) * Duration;
        var backwards = position < _position;
        _position = position;
        if (backwards)
            StepBack();
        else
            StepOn(notify);
    }

    private protected override void Reset()
    {
        _position = 0;
        for (var i = _entries.Count - 1; i >= 0; i--)
            _entries[i].Tween.Rewind();
    }

    private void StepOn(bool notify)
    {
        var revision = Revision;
        for (var i = 0; i < _entries.Count && revision == Revision; i++)
        {
            var (start, tween) = _entries[i];
            if (!tween.IsComplete && start <= _position + Tolerance)
                tween.MoveTo(_position == Duration ? tween.TotalDuration : _position - start, notify);
        }
    }

    // Last first, so that where two tweens change one value the earlier has the last word.
    private void StepBack()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var (start, tween) = _entries[i];
            if (_position < start + tween.TotalDuration)
                tween.MoveTo(_position - start, notify: false);
        }
    }
}
