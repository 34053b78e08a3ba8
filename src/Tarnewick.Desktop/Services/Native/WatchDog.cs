using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Desktop.Services.Native;

/// <summary>Warns, once for each hang, when a game that is not paused has run no frame for some seconds.</summary>
internal sealed class WatchDog(Func<string> describeRecentPlay) : Component
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private Timer? _timer;
    private int _checksSinceFrame;
    private volatile bool _paused;

    protected override void Awake() => _timer = new Timer(Check, state: null, Patience, Patience);

    protected override void Update() => Volatile.Write(ref _checksSinceFrame, 0);

    protected override void OnPause(bool paused) => _paused = paused;

    protected override void OnDestroy() => _timer?.Dispose();

    private void Check(object? state)
    {
        if (!_paused && Interlocked.Increment(ref _checksSinceFrame) == 2)
            Log.Warning($"The game has not run a frame for {Patience.TotalSeconds} s. {describeRecentPlay()}");
    }
}
