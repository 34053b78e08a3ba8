using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Generation.Contract;

/// <summary>A shape-offer strategy: from a weighted pool it proposes the next tray, within a time budget.</summary>
/// <remarks>
/// Runs on the main thread and is not re-entrant. One that searches derives from <see cref="BitWeapon"/> or
/// <see cref="HpWeapon"/>.
/// </remarks>
public abstract class WeaponBase
{
    /// <summary>The number of shapes in a whole offer.</summary>
    public const int OfferSize = 3;

    public const int DefaultTimeout = 60;

    /// <summary>
    /// How much of a run's time may pass between two readings of the clock. A search looks after every trial, and
    /// trials take tens of nanoseconds, about as long as a reading: read at each look, the clock took about half the
    /// time of the searches that try the most placements.
    /// </summary>
    private static readonly TimeSpan ReadingInterval = TimeSpan.FromMicroseconds(10);

    /// <summary>
    /// The most looks that pass unread, which bounds how far a run can overshoot its budget when its trials suddenly
    /// grow slower than those before them.
    /// </summary>
    private const int MostLooksUnread = 16;

    private IVudaAlgorithm? _algorithm;
    private int[,]? _grid;
    private IStopwatch? _runningStopwatch;
    private TimeSpan _startedAt;
    private TimeSpan _spent;

    // The clock is read at a look only when enough looks have passed since the last reading; see IsTimeOut.
    private int _looksUnread;
    private int _looksSinceReading;
    private TimeSpan _lastReading;

    /// <summary>The board's width, shared by all strategies.</summary>
    public static int W { get; private set; } = GridCfg.Default_Width;

    /// <summary>The board's height, shared by all strategies.</summary>
    public static int H { get; private set; } = GridCfg.Default_Height;

    public abstract WeaponType Type { get; }

    public WeaponInfo Info => field ??= WeaponInfoHelper.GetWeaponInfo(Type);

    public string Id => Info.Id;

    public string Name => Info.Name;

    /// <summary>Whether the algorithm shuffles the pool before a run.</summary>
    public virtual bool IsShuffle => true;

    /// <summary>The time budget of a run, in milliseconds.</summary>
    public long timeout { get; set; } = DefaultTimeout;

    /// <summary>Takes the id and progress of a run that gave up. A run that is only a rehearsal replaces it.</summary>
    public Action<string, int> TimeoutReporter { get; set; } = SendTimeoutEvent;

    protected IVudaAlgorithm algorithm =>
        _algorithm ?? throw new InvalidOperationException($"The strategy \"{Id}\" belongs to no algorithm.");

    protected WeaponResult result { get; } = new();

    /// <summary>Whether <see cref="IsTimeOut"/> has answered true since the clock was last restarted.</summary>
    protected bool isTimeOut { get; private set; }

    protected virtual bool logSwitch => true;

    protected virtual string logPrefix => field ??= $"Puzzle_Alg_Log   {Name}:   ";

    private TimeSpan Spent => _runningStopwatch is { } stopwatch ? stopwatch.Elapsed - _startedAt : _spent;

    public void SetAlg(IVudaAlgorithm algorithm) => _algorithm = algorithm;

    /// <summary>Reads the configured time budget.</summary>
    public virtual void Init() =>
        timeout = JourneyVudaWeaponParaTovak.TryGetimeout(Id, out var own)
            ? own
            : JourneyVudaWeaponParaTovak.AlgTimeout;

    public virtual void Setup(int gw, int gh) => (W, H) = (gw, gh);

    /// <summary>Runs the strategy once. The answer is its own object, valid until its next run.</summary>
    public WeaponResult GetResult(IReadOnlyList<TovakIdWeight>? idWeightPool)
    {
        result.Clear();
        var mark = FrameNotes.Mark();
        try
        {
            InternalGetResult(idWeightPool ?? []);
        }
        finally
        {
            StopTime();
            TryReturnGrid();
        }
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince(
                $"refill by {Id}: {result.ShapeCount} shapes{(result.IsTimeout ? ", out of time" : "")}, budget {timeout} ms",
                mark
            );
        return result;
    }

    /// <summary>The strategy's work: it fills <see cref="result"/>.</summary>
    protected abstract void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool);

    /// <summary>
    /// The live board as a grid of 0 and 1 that is the strategy's until the run ends; every call refreshes it.
    /// </summary>
    protected virtual int[,] GetGrid()
    {
        _grid ??= MatrixPool.GetGrid(W, H);
        algorithm.GetGridSystem().CopyTo(_grid);
        return _grid;
    }

    protected virtual void TryReturnGrid()
    {
        if (_grid is not null)
            MatrixPool.SetGrid(_grid);
        _grid = null;
    }

    /// <summary>Replaces the result with the shapes and the time-out mark of another strategy's run.</summary>
    protected void HandOver(WeaponType type)
    {
        var offer = algorithm.GetWeaponResult(type);
        result.Clear();
        result.IsTimeout = offer.IsTimeout;
        result.Shapes.AddRange(offer.Shapes);
    }

    protected void RestartTime()
    {
        isTimeOut = false;
        _runningStopwatch = Host.Current.Stopwatch;
        _startedAt = _runningStopwatch.Elapsed;
        (_looksUnread, _looksSinceReading, _lastReading) = (0, 0, TimeSpan.Zero);
    }

    /// <summary>Whether the budget is spent. Once it is, the result says so and the answer stays true.</summary>
    /// <remarks>
    /// The first look after the clock starts reads it, so a run without any budget stops after its first trial. Later
    /// looks read it once the looks since the last reading have, at the pace of those before, taken about
    /// <see cref="ReadingInterval"/>: a run stops within microseconds of spending its budget, and a clock that moves
    /// by a millisecond from one reading to the next is read at every look.
    /// </remarks>
    protected bool IsTimeOut()
    {
        if (_runningStopwatch is not null && _looksUnread > 0)
        {
            _looksUnread--;
            _looksSinceReading++;
            return false;
        }

        var spent = Spent;
        PlanNextReading(spent);
        if (spent.Ticks < timeout * TimeSpan.TicksPerMillisecond)
            return false;

        isTimeOut = result.IsTimeout = true;
        StopTime();
        return true;
    }

    /// <summary>The items while the budget lasts. The clock is asked after each, so the first is sure.</summary>
    protected IEnumerable<T> UntilTimeOut<T>(IEnumerable<T> items)
    {
        foreach (var item in items)
        {
            yield return item;
            if (IsTimeOut())
                yield break;
        }
    }

    protected void StopTime() => (_spent, _runningStopwatch) = (Spent, null);

    /// <summary>Sets how many of the next looks pass unread, from the pace of the looks since the last reading.</summary>
    private void PlanNextReading(TimeSpan spent)
    {
        var looks = _looksSinceReading + 1;
        var sinceReading = spent - _lastReading;
        (_looksSinceReading, _lastReading) = (0, spent);
        _looksUnread =
            sinceReading <= TimeSpan.Zero
                ? MostLooksUnread
                : (int)Math.Clamp(ReadingInterval.Ticks * looks / sinceReading.Ticks - 1, 0, MostLooksUnread);
    }

    /// <summary>
    /// Reports "weapon_timeout" if the budget ran out, with the number of shapes found as its progress.
    /// </summary>
    protected void ReportIfTimedOut()
    {
        if (isTimeOut)
            ReportTimeout(result.ShapeCount);
    }

    protected void ReportTimeout(int progress) => TimeoutReporter(Id, progress);

    protected void Log(string message)
    {
        if (logSwitch)
            Logging.Debug(logPrefix + message);
    }

    private static void SendTimeoutEvent(string id, int progress) =>
        Analysis
            .Logger.Log("weapon_timeout", new JObject { ["weapon_type"] = id, ["weapon_progress"] = progress })
            .Send();
}
