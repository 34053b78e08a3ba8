/*
 * Counts shown frames and turns them into a rate each time more than a second has passed. Begin
 * clears all counters, Update gathers, and GetResult can be read during a measurement or after
 * End, which leaves the totals standing. An interval still open at End is left out.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Device;

/// <summary>Measures the frame rate, and its sudden drops, between <see cref="Begin"/> and <see cref="End"/>.</summary>
public sealed class FPSAnalysis : MonoSingleton<FPSAnalysis>
{
    private const double TickInterval = 1;
    private const int StutterFpsOffset = 10;

    private bool _measuring;
    private int _frames;
    private double _lastTickTime;
    private float _fps;
    private float _totalFps;
    private int _tickCount;
    private int _stutterCount;

    private static double Now => Host.Current.Stopwatch.Elapsed.TotalSeconds;

    public void Begin()
    {
        (_measuring, _frames, _lastTickTime) = (true, 0, Now);
        (_fps, _totalFps, _tickCount, _stutterCount) = (0, 0, 0, 0);
    }

    public void End() => _measuring = false;

    /// <summary>The average is 0 until a first interval has finished.</summary>
    public Result GetResult() => new(_tickCount == 0 ? 0 : _totalFps / _tickCount, _stutterCount);

    protected override void Update()
    {
        if (!_measuring)
            return;
        // Updates that show no picture add time but no frame, and so lower the rate.
        if (Stage.Current.Time.IsShown)
            _frames++;
        var interval = Now - _lastTickTime;
        if (interval <= TickInterval)
            return;
        var rate = (float)(_frames / interval);
        // With 60 before, 50 counts as a stutter and 51 does not. The first interval never counts,
        // as _fps is still 0.
        if (_fps - rate >= StutterFpsOffset)
            _stutterCount++;
        (_fps, _frames) = (rate, 0);
        _lastTickTime += interval;
        _totalFps += rate;
        _tickCount++;
    }

    /// <summary>What one measurement found.</summary>
    public readonly record struct Result(float AvgFps, int StutterCount);
}
