namespace Tarnewick.Game.Ads.Showing;

/// <summary>Spaces the load requests of full-screen ads.</summary>
internal sealed class FullScreenLoadQueue
{
    private const long MillisecondsApart = 200;

    private readonly Queue<(FullScreenUnits Format, string Unit)> _waiting = new();
    private long _lastLoadTime;

    public void Add(FullScreenUnits format, string? extraUnit)
    {
        var units = format.Current;
        foreach (var unit in units)
            _waiting.Enqueue((format, unit));
        if (!string.IsNullOrEmpty(extraUnit) && !units.Contains(extraUnit))
            _waiting.Enqueue((format, extraUnit));
    }

    /// <summary>Deals with at most one entry.</summary>
    public void Step()
    {
        var now = Tools.GetCurrentTimeUnixInMilliSeconds();

        // A clock that was set back must not hold the queue until it has caught up.
        if (now - _lastLoadTime is >= 0 and < MillisecondsApart)
            return;
        if (_waiting.TryDequeue(out var next) && next.Format.Load(next.Unit))
            _lastLoadTime = now;
    }
}
