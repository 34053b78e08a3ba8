namespace Tarnewick.Engine.Animation;

/// <summary>Shows an eased share of one pass of a motion, after some whole passes that add up.</summary>
internal delegate void Pose(float amount, int laps);

/// <summary>A single tween; <paramref name="begin"/> reads the starting values and answers how to move from them.</summary>
internal sealed class Motion(float seconds, Func<Pose> begin) : Tween(seconds, Ease.OutQuad)
{
    private Pose? _pose;
    private bool _reversed;

    public override Tween From()
    {
        _reversed = true;
        Show(0, 0, notify: false);
        return this;
    }

    private protected override void Show(float amount, int laps, bool notify)
    {
        _pose ??= begin();
        _pose(_reversed ? 1 - amount : amount, _reversed ? -laps : laps);
    }

    private protected override void Reset()
    {
        if (_pose is not null)
            Show(0, 0, notify: false);
    }
}
