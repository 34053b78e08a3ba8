using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Combos;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>
/// What deals the shapes of a mode: it owns the strategies, chooses one for each refill and builds its pool.
/// </summary>
/// <remarks>A mode supplies the tables and the ratio value. Missing configuration gives empty answers, never errors.</remarks>
public abstract partial class VudaAlgorithm : IVudaAlgorithm
{
    private readonly OrderedDictionary<string, WeaponBase> _weaponDict = [];

    public abstract IReadOnlyDictionary<string, TovakVudaScript> ScriptDict { get; }

    public abstract IReadOnlyDictionary<string, TovakChapter> ChapterDict { get; }

    public abstract TovakWeaponPara WeaponPara { get; }

    public abstract TovakBlockRangeWeight BlockRangeWeight { get; }

    public abstract TovakBlockWeightAdjust BlockWeightAdjust { get; }

    /// <summary>How far the game has come, in percent; it chooses the chapter and the strategies' pool changes.</summary>
    public abstract float RatioValue { get; }

    protected IAlgorithmGame? game { get; private set; }

    protected IGridSystem2D<GridBase>? gridSystem { get; private set; }

    protected PuzzleComboModule? comboModule { get; private set; }

    protected ScoreModule? scoreModule { get; private set; }

    protected BestScoreModule? bestScoreModule { get; private set; }

    protected static IStorage storage => SysModules.Instance.Storage;

    /// <summary>Throws when the strategy's id is taken.</summary>
    public void RegisterWeapon(WeaponBase weapon) => _weaponDict.Add(weapon.Id, weapon);

    /// <summary>Adopts the strategies and has them read their time budgets, again at every call.</summary>
    public void InitWeapons()
    {
        foreach (var weapon in _weaponDict.Values)
        {
            weapon.SetAlg(this);
            weapon.Init();
        }
    }

    /// <summary>Sets the board size, which is shared with the strategies of every other algorithm.</summary>
    public void SetWH(int w, int h)
    {
        foreach (var weapon in _weaponDict.Values)
            weapon.Setup(w, h);
    }

    public void SetAlgorithmGame(IAlgorithmGame game) => this.game = game;

    public virtual void SetDataStructure(IGridSystem2D<GridBase> gridSystem) => this.gridSystem = gridSystem;

    public void SetComboModule(PuzzleComboModule comboModule) => this.comboModule = comboModule;

    public void SetScoreModule(ScoreModule scoreModule) => this.scoreModule = scoreModule;

    public void SetBestScoreModule(BestScoreModule bestScoreModule) => this.bestScoreModule = bestScoreModule;

    public WeaponBase? GetWeaponById(string id) => _weaponDict.GetValueOrDefault(id);

    public WeaponBase? GetWeaponByType(WeaponType weaponType) =>
        GetWeaponById(WeaponInfoHelper.GetWeaponInfo(weaponType).Id);

    public List<WeaponBase> GetWeapons() => [.. _weaponDict.Values];

    public abstract AlgResult GetResult(bool isAdaptive);

    /// <summary>The measure for the base weights of "score_type" and the adjustments of "score".</summary>
    public abstract int GetValue();

    public virtual IGridSystem2D<GridBase> GetGridSystem() =>
        gridSystem ?? throw new InvalidOperationException("The algorithm has not been given a board.");

    public virtual int[,] GetMatrix() => GetGridSystem().GetMatrix();

    public virtual Matrix? GetMatrixCell() => null;

    /// <summary>The live board as a pooled cell matrix in which every block is a target of one hit.</summary>
    protected Matrix BorrowPlainMatrix()
    {
        var board = GetGridSystem();
        var matrix = MatrixPool.GetMatrix(board.width, board.height);
        board.Foreach(cell => matrix[cell.x, cell.y] = cell.IsEmpty() ? default : new(1, 1));
        return matrix;
    }

    /// <summary>Registers the strategies in their order and adopts them.</summary>
    protected void RegisterWeapons(IEnumerable<WeaponBase> weapons)
    {
        foreach (var weapon in weapons)
            RegisterWeapon(weapon);
        InitWeapons();
    }
}
