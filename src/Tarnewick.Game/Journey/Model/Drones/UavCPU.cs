using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Drones;

/// <summary>Gathers the drones of a level into batches, gives each a target and fires them.</summary>
public sealed class UavCPU(JourneyGame game, IEnumerable<ElementGrid> gridList)
{
    private const float CheckInterval = 0.5f;

    private readonly List<ElementGrid> _grids = [.. gridList];
    private readonly List<Uav> _pending = [];
    private readonly List<Uav> _active = [];
    private float _checkTimer;
    private bool _isReleasing;

    /// <summary>The drones that wait for a target.</summary>
    public int Count => _active.Count;

    public static void Log(string message) => Logging.Debug("UavCPU_Log " + message);

    /// <summary>The indexes of the values, highest value first.</summary>
    public static int[] GetSortIndexByArr(IEnumerable<int> arr) =>
        [.. arr.Index().OrderByDescending(entry => entry.Item).Select(entry => entry.Index)];

    public void Add(Uav uav) => _pending.Add(uav);

    public void Add(IEnumerable<Uav> uavs) => _pending.AddRange(uavs);

    /// <summary>
    /// Counts the half seconds between batches from now: a board built ahead, behind the loading screen, has its
    /// drones fire as they would had it been built as the level starts.
    /// </summary>
    public void CountFromNow() => _checkTimer = 0;

    public void Update(float deltaTime)
    {
        _checkTimer += deltaTime;
        if (_checkTimer >= CheckInterval)
        {
            _checkTimer -= CheckInterval;
            _active.AddRange(_pending);
            _pending.Clear();
        }

        if (!_isReleasing && _active.Count > 0)
            ReleaseFirstBatch();
    }

    public List<Uav> PreReleaseOneBatch() => [.. _active];

    /// <summary>Takes out the first drone aimed at each cell.</summary>
    public List<Uav> ReleaseOneBatch() => Take(Aimed().DistinctBy(uav => uav.TargetGrid));

    private static void Fire(Uav uav)
    {
        // Without a view to fly it, it hits at once.
        if (uav.OnFire is { } fire)
            fire(null);
        else if (uav.TargetGrid is { } target)
            uav.OnAttack?.Invoke(target);
    }

    private static void Cancel(Uav uav)
    {
        MovementCounter.Rem(MovementType.Uav, uav);
        uav.OnCancel?.Invoke();
    }

    private void ReleaseFirstBatch()
    {
        var candidates = ElementGridSysUtil.FilterOnlyPureGrids(_grids, ElementId.IronBox, []);
        if (candidates.Count == 0)
        {
            Take(_active).ForEach(Cancel);
            return;
        }

        var targets = new UavTargets(
            candidates,
            game.targetModule.GetUncompleteInfo(),
            game.lastEliminateRows,
            game.lastEliminateCols
        );
        foreach (var uav in _active)
            uav.TargetGrid = targets.Next();

        _isReleasing = true;
        try
        {
            Take(Aimed()).ForEach(Fire);
        }
        finally
        {
            _isReleasing = false;
        }
    }

    private IEnumerable<Uav> Aimed() => _grids.SelectMany(cell => _active.Where(uav => uav.TargetGrid == cell));

    private List<Uav> Take(IEnumerable<Uav> uavs)
    {
        var taken = uavs.ToList();
        _active.RemoveAll(taken.Contains);
        return taken;
    }
}
