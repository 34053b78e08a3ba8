using Microsoft.Extensions.Time.Testing;
using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Harness.Strategies;

/// <summary>
/// Runs one strategy on one board without booting the game, standing in for the algorithm that owns it.
/// </summary>
/// <remarks>Every run installs a host of its own and sets the strategies' static board size.</remarks>
public sealed class StrategyRig : IVudaAlgorithm
{
    private readonly List<(string Id, int Progress)> _timeouts = [];
    private readonly List<WeaponBase> _shipped = [.. StrategyClasses.CreateAll()];
    private ReferenceBoard _board = ReferenceBoard.Empty(MBit.Side);
    private GridSystem2D<PlainCell>? _grid;
    private WeaponBase? _running;

    /// <summary>The pool of every strategy, handed over in this order; every shape at weight 1 unless set.</summary>
    public IReadOnlyList<TovakIdWeight> Pool { get; set; } = ShippedShapes.Pool();

    /// <summary>Pools of their own for some strategies.</summary>
    public Dictionary<WeaponType, IReadOnlyList<TovakIdWeight>> Pools { get; } = [];

    /// <summary>Whether a strategy that asks for a shuffled pool gets one, as in play.</summary>
    public bool Shuffles { get; set; }

    /// <summary>Every run starts its random source from this.</summary>
    public int Seed { get; set; }

    /// <summary>Stands still unless set, so that nothing times out on a busy machine.</summary>
    public IStopwatch Stopwatch { get; set; } = new ManualStopwatch();

    /// <summary>The budget of every strategy in milliseconds; null leaves it to the topics in force.</summary>
    public long? Timeout { get; set; } = WeaponBase.DefaultTimeout;

    /// <summary>Strategies to fall back on in place of the game's own of the same id.</summary>
    public List<WeaponBase> Substitutes { get; } = [];

    public StrategyRun Run<TWeapon>(ReferenceBoard board)
        where TWeapon : WeaponBase, new() => Run(new TWeapon(), board);

    public StrategyRun Run(WeaponBase weapon, ReferenceBoard board)
    {
        Prepare(weapon, board);
        var pool = GetIdWeightPool(weapon, weapon.IsShuffle);
        var watch = new SystemStopwatch();
        var result = weapon.GetResult(pool);
        var elapsed = watch.Elapsed;
        return new(new(weapon, result), [.. _timeouts], elapsed);
    }

    /// <summary>
    /// Does all that <see cref="Run"/> does before the run, for a test that calls the strategy itself.
    /// </summary>
    public void Prepare(WeaponBase weapon, ReferenceBoard board)
    {
        ShippedShapes.Install();
        new Host
        {
            Clock = new FakeTimeProvider(),
            Stopwatch = Stopwatch,
            Random = new Random(Seed),
            DataFolder = Path.Combine(Path.GetTempPath(), "tarnewick-strategy-rig"),
        }.Install();

        (_running, _board) = (weapon, board);
        _grid = PlainCell.CreateBoard(board.W, board.H, (x, y) => board.IsFilled(new(x, y)));
        _timeouts.Clear();
        foreach (var each in Substitutes.Concat(_shipped).Append(weapon))
        {
            each.SetAlg(this);
            each.Init();
            each.Setup(board.W, board.H);
            each.timeout = Timeout ?? each.timeout;
            each.TimeoutReporter = (id, progress) => _timeouts.Add((id, progress));
        }
    }

    public AlgResult GetResult(bool isAdaptive) => GetCustomResult(_running?.Id ?? "");

    public ShapeResult GetRandomWeightId()
    {
        var weights = TovakIdWeightUtil.GetWeightArr(Pool);
        var roll = Host.Current.Random.Next(weights.Sum());
        return new(Pool.Where((_, index) => (roll -= weights[index]) < 0).Select(entry => entry.id).FirstOrDefault(1));
    }

    public AlgResult GetDecEdgeIds() => GetCustomResult(IdOf(WeaponType.DecEdge));

    public AlgResult GetRandomIds() => GetCustomResult(IdOf(WeaponType.RandomWeight));

    public AlgResult GetCustomResult(string weaponId) =>
        GetWeaponById(weaponId) is { } weapon ? new(weapon, RunOnOwnPool(weapon)) : new();

    public WeaponResult GetWeaponResult(WeaponType weaponType) =>
        RunOnOwnPool(
            GetWeaponByType(weaponType) ?? throw new InvalidOperationException($"No strategy is a {weaponType}.")
        );

    public WeaponBase? GetWeaponByType(WeaponType weaponType) => GetWeaponById(IdOf(weaponType));

    /// <summary>
    /// Of two classes with one id, a classic strategy is given the classic one and any other the journey's.
    /// </summary>
    public WeaponBase? GetWeaponById(string id)
    {
        var inClassic = _running is not null && StrategyClasses.IsClassic(_running);
        return Substitutes.Find(weapon => weapon.Id == id)
            ?? _shipped
                .Where(weapon => weapon.Id == id)
                .MinBy(weapon => StrategyClasses.IsClassic(weapon) != inClassic);
    }

    public List<TovakIdWeight> GetIdWeightPool(WeaponBase weapon, bool shuffle)
    {
        TovakIdWeight[] pool = [.. Pools.GetValueOrDefault(weapon.Type, Pool)];
        if (shuffle && Shuffles)
            Host.Current.Random.Shuffle(pool);
        return [.. pool];
    }

    public IGridSystem2D<GridBase> GetGridSystem() =>
        _grid ?? throw new InvalidOperationException("The rig has no board yet.");

    public int[,] GetMatrix() => GetGridSystem().GetMatrix();

    public Matrix GetMatrixCell()
    {
        var matrix = MatrixPool.GetMatrix(_board.W, _board.H);
        MatrixTool.Copy(_board.ToMatrix(), matrix);
        return matrix;
    }

    private static string IdOf(WeaponType type) => WeaponInfoHelper.GetWeaponInfo(type).Id;

    private WeaponResult RunOnOwnPool(WeaponBase weapon) => weapon.GetResult(GetIdWeightPool(weapon, weapon.IsShuffle));
}
