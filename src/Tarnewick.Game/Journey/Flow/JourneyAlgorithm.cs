using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Deals the trays of a journey level.</summary>
public partial class JourneyAlgorithm : VudaAlgorithm
{
    private const int TrayShapeCount = 3;

    public JourneyAlgorithm()
    {
        RegisterWeapons(WeaponRegistry.CreateJourneySet());
        WeaponScoreMgr.Instance.Init(this);
        WeaponGroupAdaptive.Instance.Init(this);
    }

    /// <summary>The name of the difficulty script in force; empty when there is none.</summary>
    public static string VudaScriptName { get; set; } = "";

    public TovakVudaScript? vudaScript { get; set; }

    /// <summary>The chapter chosen at the last refill.</summary>
    public TovakChapter? vudaChapter { get; private set; }

    public JourneyGame? journey { get; private set; }

    public string LastVudaChapter { get; private set; } = "";

    /// <summary>The strategy that produced the last refill; empty when none did.</summary>
    public string LastWeaponId { get; private set; } = "";

    public WeaponResult? LastWeaponResult { get; private set; }

    public int LastWeaponResultCount { get; private set; }

    /// <summary>The strategy that topped the last refill up; empty when none did.</summary>
    public string LastSecondaryWeaponId { get; private set; } = "";

    /// <summary>Ids that the strategy's parameters name for topping up; emptied at each refill.</summary>
    public List<TovakIdWeight> timeoutIdWeightPool { get; } = [];

    public override IReadOnlyDictionary<string, TovakVudaScript> ScriptDict => JourneyVudaScriptTovak.VudaScriptDict;

    public override IReadOnlyDictionary<string, TovakChapter> ChapterDict => JourneyVudaScriptTovak.ChapterDict;

    public override TovakWeaponPara WeaponPara => JourneyVudaScriptTovak.WeaponPara;

    public override TovakBlockRangeWeight BlockRangeWeight => JourneyVudaShapeTovak.BlockRangeWeight;

    public override TovakBlockWeightAdjust BlockWeightAdjust => JourneyVudaShapeTovak.BlockWeightAdjust;

    public override float RatioValue => GetProgressRatio(true);

    public void SetJourneyGame(JourneyGame journey) => this.journey = journey;

    /// <summary>Whether the algorithm has been given a board.</summary>
    public bool HasBoard => gridSystem is not null;

    /// <summary>
    /// How far the level has come, in percent of the weight its script has to wear down: the level's weight less
    /// the difficulty value. A larger difficulty value passes the script's chapters sooner.
    /// </summary>
    public virtual float GetProgressRatio(bool notice)
    {
        var ratio = 100f;
        if (journey is { } level)
        {
            var whole = level.LevelWeight;
            var scriptWeight = whole - VudaValue;
            if (scriptWeight > 0)
                ratio = (whole - level.GetCurrentWeight()) / scriptWeight * 100;
        }
        if (notice)
            EventCenter.Send(JourneyAlgorithmEvent.OnGetProgressRatio, ratio);
        return ratio;
    }

    /// <summary>The placements of the level, those of the first-placement guide left out.</summary>
    public override int GetValue() => journey?.PlaceCountIgnoreGuide ?? 0;

    /// <summary>
    /// The board as a pooled cell matrix, each cell with the hits its elements still need and those that count towards
    /// the level's targets, so that strategies heed both; the caller gives it back to its pool.
    /// </summary>
    public override Matrix? GetMatrixCell()
    {
        if (gridSystem is not { } board)
            return null;
        var matrix = MatrixPool.GetMatrix(board.width, board.height);
        board.Foreach(cell =>
            matrix[cell.x, cell.y] = cell is ElementGrid grid
                ? new(grid.GetTotalHp_Alg(), grid.GetTotalTargetHurtTimes_Alg())
                : new(cell.IsEmpty() ? 0 : 1, 0)
        );
        return matrix;
    }

    /// <summary>The offer of a normal refill, topped up towards three shapes that fit.</summary>
    public override AlgResult GetResult(bool isAdaptive)
    {
        (LastWeaponId, LastSecondaryWeaponId, LastWeaponResult, LastWeaponResultCount) = ("", "", null, 0);
        timeoutIdWeightPool.Clear();
        if (!IsBelowScoreCeiling)
            return new();

        vudaChapter = DecideChapter(vudaScript);
        EventCenter.Send(GMDataModeEvent.Refersh);
        if (vudaChapter is not { } chapter)
            return new();

        LastVudaChapter = chapter.chapterName;
        var ids = DecideWeaponGroup(chapter);
        if (ids.Count == 0)
            return new();
        var id = DecideWeaponId(ids);
        if (isAdaptive)
            id = AdaptWeaponId(id);
        if (GetWeaponById(id) is not { } weapon)
            return new();

        LastWeaponId = weapon.Id;
        var pool = GetIdWeightPool(weapon, weapon.IsShuffle);
        var result = weapon.GetResult(pool);
        (LastWeaponResult, LastWeaponResultCount) = (result, result.Shapes.Count);

        var answer = new AlgResult(weapon, result)
        {
            ChapterName = chapter.chapterName,
            IsComplete = result.Shapes.Count >= TrayShapeCount,
        };
        var missing = TrayShapeCount - result.Shapes.Count;
        if (missing >= 1 && GetWeaponByType(WeaponType.RandomWeightNotGrayOnly) is RandomWeightNotGrayOnlyWeapon topUp)
        {
            var drawn = topUp.SpawnShapeIdsByCount(timeoutIdWeightPool.Count > 0 ? timeoutIdWeightPool : pool, missing);
            foreach (var shape in drawn.Shapes.Take(missing))
                answer.Shapes.Add(new(shape.Id));
            LastSecondaryWeaponId = topUp.Id;
            answer.SecondaryWeapon = topUp;
        }
        return answer;
    }

    /// <summary>
    /// The member that the player's adaptation picks when the decided id names an adaptive group: the learnt group
    /// weights for installs that have them, the older weight rotation for earlier installs.
    /// </summary>
    private static string AdaptWeaponId(string id)
    {
        if (!WeaponGroupAdaptive.CanWork)
            return WeaponAdaptive.Instance.Adaptive(id) is { Length: > 0 } member ? member : id;
        return WeaponGroupAdaptive.Instance.TryAdaptive(id, out var chosen) && chosen.Length > 0 ? chosen : id;
    }

    /// <summary>The offer after a revive; it leaves what is known of the last normal refill as it was.</summary>
    public AlgResult GetDecEdgeOldBitIds() => Run(GetWeaponByType(WeaponType.DecEdgeOldBit));

    /// <summary>Up to so many shapes that fit, from the top-up ids when there are any, else from the last pool.</summary>
    public AlgResult GetRandomWeightNotGrayIds(int count) =>
        GetRandomWeightNotGrayIds(timeoutIdWeightPool.Count > 0 ? timeoutIdWeightPool : idWeightPool, count);

    public List<TovakIdWeight> GetIdPool(WeaponType type) =>
        GetWeaponByType(type) is { } weapon ? GetIdWeightPool(weapon, weapon.IsShuffle) : [];

    /// <summary>Reshapes the pool by the journey parameters of the strategy for the progress and board complexity.</summary>
    protected override List<TovakIdWeight> DoWeaponPara(List<TovakIdWeight> idWeightList, WeaponBase weapon)
    {
        if (weapon is null || JourneyVudaWeaponParaTovak.WeaponPara.dict.GetValueOrDefault(weapon.Id) is not { } info)
            return idWeightList;
        var complexity = BoardComplexity.GetBoardComplexity(GetMatrix(), true);
        ApplyWeaponPara(idWeightList, info, RatioValue, complexity, timeoutIdWeightPool);
        return idWeightList;
    }

    /// <summary>
    /// Applies the first complexity item that holds the complexity, inside the first progress item that holds the
    /// ratio and has one; a progress item with no complexity items ends the search unchanged.
    /// </summary>
    internal static void ApplyWeaponPara(
        List<TovakIdWeight> list,
        TovakWeaponParaInfoV2 info,
        float ratio,
        float complexity,
        List<TovakIdWeight> timeoutPool
    )
    {
        foreach (var progress in info.list ?? [])
        {
            if (!progress.tsRatio.Hit(ratio))
                continue;
            if (progress.list is not { Count: > 0 })
                return;
            if (progress.list.FirstOrDefault(item => item.complexityRange.Hit(complexity)) is not { } item)
                continue;
            Apply(list, item, timeoutPool);
            return;
        }
    }

    private static void Apply(
        List<TovakIdWeight> list,
        TovakWeaponParaComplexityItem item,
        List<TovakIdWeight> timeoutPool
    )
    {
        if (item.blockOverrideList is { Count: > 0 } overriding)
        {
            list.Clear();
            list.AddRange(overriding.Select(id => new TovakIdWeight(id, ParameterWeight)));
        }

        if (item.blockChangeList is { Count: > 0 } changes)
        {
            var present = list.Select(entry => entry.id).ToHashSet();
            var removed = new HashSet<int>();
            foreach (var change in changes)
            {
                if (change < 0)
                    removed.Add(-change);
                else if (!present.Contains(change))
                    list.Add(new(change, ParameterWeight));
            }
            list.RemoveAll(entry => removed.Contains(entry.id));
        }

        foreach (var id in item.timeoutList ?? [])
        {
            var found = list.FindIndex(entry => entry.id == id);
            timeoutPool.Add(found >= 0 ? list[found] : new(id, ParameterWeight));
        }
    }

    /// <summary>The framework's pool, without the shapes the level bans; it stays the pool of later draws.</summary>
    public override List<TovakIdWeight> GetIdWeightPool(WeaponBase weapon, bool shuffle)
    {
        var pool = base.GetIdWeightPool(weapon, shuffle);
        if (RandomWeaponPoolTovak.Switch)
            idWeightPool = pool;
        if (journey?.levelData?.BanShapeIds is { Count: > 0 } banned)
            idWeightPool = [.. idWeightPool.Where(entry => !banned.Contains(entry.id))];
        return idWeightPool;
    }
}
