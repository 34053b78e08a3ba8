using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>
/// Resolves an adaptive group to one member by a smooth weighted rotation, and moves the used member's weight by
/// how the player fared while its shapes were in the tray. The older of the two ways; it serves early installs.
/// </summary>
public sealed class WeaponAdaptive : Singleton<WeaponAdaptive>
{
    public const int ReportEvery = 5;
    public const int ReportedMembers = 9;

    private readonly Dictionary<string, AdaptiveInfo> dict = [];
    private bool isMultilayerElementLevel;
    private bool isSynced;
    private bool isStart;
    private JourneyAlgorithm? algorithm;
    private AdaptiveInfo? adaptiveInfo;
    private WeightInfo? weightInfo;
    private float changeWeight;
    private bool isComplexityOk;
    private float orginComplexity;
    private float expectComplexity;
    private int expectEliminateLine;
    private int finalEliminateLine;

    public TovakWeaponGroupConfig? Config { get; private set; }

    /// <summary>A use is running with a chosen member.</summary>
    public bool IsValid => isStart && weightInfo is not null;

    public bool IsMultilayerElementLevel => isMultilayerElementLevel;

    public AdaptiveInfo? GetInfo(string groupId)
    {
        Sync();
        return dict.GetValueOrDefault(groupId);
    }

    /// <summary>Takes the group configuration; the records are read once the saves are open.</summary>
    public void Refresh(TovakWeaponGroupConfig? config)
    {
        if (config is not { weapon_group_config.Count: > 0 })
            return;
        Config = config;
        isSynced = false;
        Sync();
    }

    /// <summary>Brings the records of the groups in line with the configuration taken last.</summary>
    private void Sync()
    {
        if (isSynced || Config is not { } config || SysModules.Instance.Storage is null)
            return;
        isSynced = true;
        var named = new HashSet<string>();
        foreach (var item in config.weapon_group_config)
        {
            if (string.IsNullOrEmpty(item.group_name))
                continue;
            named.Add(item.group_name);
            if (!dict.TryGetValue(item.group_name, out var info))
            {
                info = AdaptiveInfo.Load(item, config.const_config, out var loaded);
                if (loaded)
                    info.CheckUpdate();
                dict[item.group_name] = info;
            }
            else
            {
                info.Link(item, config.const_config);
                info.CheckUpdate();
            }
            if (item.group_grading is { } grading)
                info.Change = grading;
        }
        foreach (var gone in dict.Keys.Where(name => !named.Contains(name)).ToList())
            dict.Remove(gone);
    }

    public void Reset() => ClearUse();

    /// <summary>Notes whether the level has elements of several layers, where complexity says little.</summary>
    public void StartLevel(LevelData? levelData)
    {
        isMultilayerElementLevel = false;
        foreach (var id in levelData?.Grids.SelectMany(grid => grid.ElementIds) ?? [])
        {
            if (DataElement.Get(id) is { } row && (row.hp == -1 || row.hp > 1 || row.hp_info.Count > 1))
            {
                isMultilayerElementLevel = true;
                return;
            }
        }
    }

    public void TryEnd(bool isDeath) => ChangeWeight(isDeath);

    public void Start(JourneyAlgorithm algorithm)
    {
        this.algorithm = algorithm;
        isStart = true;
    }

    /// <summary>The member of the group to use now; any other id comes back unchanged.</summary>
    public string Adaptive(string id)
    {
        (adaptiveInfo, weightInfo, changeWeight) = (null, null, 0);
        Sync();
        if (dict.GetValueOrDefault(id) is { Weights.Count: > 0 } info && info.Select() is { } chosen)
        {
            (adaptiveInfo, weightInfo) = (info, chosen);
            info.Save();
            return chosen.Id;
        }
        ClearUse();
        return id;
    }

    public void AlgResult(AlgResult? result)
    {
        if (weightInfo is null)
            return;
        (orginComplexity, expectComplexity, expectEliminateLine, finalEliminateLine) = (0, 0, 0, 0);
        isComplexityOk = false;
        if (result is not { IsComplete: true } || algorithm is null)
            return;
        if (result.Shapes.Any(shape => shape.X == -1 || shape.Y == -1 || shape.Serial == -1))
            return;

        var board = algorithm.GetMatrix();
        orginComplexity = BoardComplexity.GetBoardComplexity(board, true);
        var work = (int[,])board.Clone();
        foreach (var shape in result.Shapes.OrderBy(shape => shape.Serial))
        {
            if (Board.Shapes.ShapeBlockCfgPool.GetMatrix(shape.Id) is not { } form)
                return;
            if (!MatrixTool.CanPlace(work, shape.X, shape.Y, form))
                return;
            MatrixTool.Place(work, shape.X, shape.Y, form, work);
            MatrixTool.TryEliminate(work, work, out var lines);
            expectEliminateLine += lines;
        }
        expectComplexity = BoardComplexity.GetBoardComplexity(work, true);
        isComplexityOk = true;
    }

    public void OnEliminate(int lines)
    {
        if (weightInfo is null || adaptiveInfo is not { } info)
            return;
        int? change = lines switch
        {
            2 => info.Change.combo_2,
            3 => info.Change.combo_3,
            4 => info.Change.combo_4,
            5 => info.Change.combo_5,
            6 => info.Change.combo_6,
            _ => null,
        };
        if (change is { } value)
            AddChangeWeight(value);
        finalEliminateLine += lines;
    }

    public void UseProp(int itemId)
    {
        if (weightInfo is null || adaptiveInfo is not { } info)
            return;
        int? change = itemId switch
        {
            ItemId.Spin => info.Change.prop_use_rotating,
            ItemId.Hammer => info.Change.prop_use_hammer,
            ItemId.Driller => info.Change.prop_use_drill,
            ItemId.Anvil => info.Change.prop_use_anvil,
            _ => null,
        };
        if (change is { } value)
            AddChangeWeight(value);
    }

    /// <summary>A game over for want of space: the revive penalty, and the use ends as a death.</summary>
    public void Revive()
    {
        if (weightInfo is not null && adaptiveInfo is { } info)
            AddChangeWeight(info.Change.trigger_revive);
        ChangeWeight(true);
    }

    private void AddChangeWeight(float v)
    {
        var info = adaptiveInfo!;
        var grading = info.Change;
        var sum = info.Weights.Sum(weight => weight.Weight);
        if (grading.min_scale > grading.max_scale)
        {
            Logging.Error(
                "WeaponAdaptive_Log the group {0} scales from {1} down to {2}.",
                info.Id,
                grading.min_scale,
                grading.max_scale
            );
            return;
        }
        if (v >= 0)
            changeWeight +=
                sum == 0 ? v : Math.Clamp(grading.add_score_sontrol / sum, grading.min_scale, grading.max_scale) * v;
        else
            changeWeight +=
                grading.sub_scale_control == 0
                    ? v
                    : Math.Clamp(sum / grading.sub_scale_control, grading.min_scale, grading.max_scale) * v;
    }

    private void ChangeWeight(bool isDeath)
    {
        if (weightInfo is not { } member || adaptiveInfo is not { } info)
        {
            ClearUse();
            return;
        }
        var constants = info.Constants ?? new TovakWeaponGroupConstConfig();
        member.TotalWeight -= constants.step;
        if (!isDeath && isComplexityOk)
        {
            if (expectEliminateLine != 0)
            {
                AddChangeWeight(
                    expectEliminateLine == finalEliminateLine ? info.Change.equal_expect_eliminate
                    : expectEliminateLine < finalEliminateLine ? info.Change.more_expect_eliminate
                    : info.Change.less_expect_eliminate
                );
            }
            if (!isMultilayerElementLevel && orginComplexity > expectComplexity && algorithm is { } alg)
                AddComplexityChange(info.Change, BoardComplexity.GetBoardComplexity(alg.GetMatrix(), true));
        }
        if (constants.min_weight > constants.max_weight)
            Logging.Error(
                "WeaponAdaptive_Log the weights run from {0} down to {1}.",
                constants.min_weight,
                constants.max_weight
            );
        else
            member.Weight = MathF.Truncate(
                Math.Clamp(member.Weight + changeWeight, constants.min_weight, constants.max_weight)
            );
        info.AdaptiveCount++;
        info.Save();
        if (info.AdaptiveCount % ReportEvery == 0)
            Report(info);
        ClearUse();
    }

    private void AddComplexityChange(TovakGroupGrading change, float now)
    {
        var ratio = Math.Abs((now - orginComplexity) / (expectComplexity - orginComplexity));
        if (now <= orginComplexity)
            AddChangeWeight(
                ratio <= 0.5f ? change.dec_complexity_0_50
                : ratio <= 1 ? change.dec_complexity_50_100
                : change.dec_complexity_100more
            );
        else if (ratio > 0)
            AddChangeWeight(
                ratio < 0.5f ? change.inc_complexity_0_50
                : ratio < 1 ? change.inc_complexity_50_100
                : change.inc_complexity_100more
            );
    }

    private static void Report(AdaptiveInfo info)
    {
        var data = new JObject { ["v1"] = info.AdaptiveCount, ["s1"] = info.Id };
        foreach (var (member, i) in info.Weights.Take(ReportedMembers).Select((member, i) => (member, i)))
        {
            data[$"v{i + 2}"] = member.Weight;
            data[$"s{i + 2}"] = member.Id;
        }
        Analysis.Logger.Log("weapon_group_refresh", data).Send();
    }

    private void ClearUse()
    {
        (isStart, adaptiveInfo, weightInfo, changeWeight) = (false, null, null, 0);
        (isComplexityOk, orginComplexity, expectComplexity, expectEliminateLine, finalEliminateLine) = (
            false,
            0,
            0,
            0,
            0
        );
    }
}

/// <summary>The rotation weights of one group's members, kept in the saves.</summary>
public sealed class AdaptiveInfo
{
    public const string KeyPrefix = "Weapon_Adaptive_Info_";

    public string Id { get; set; } = "";

    public List<WeightInfo> Weights { get; set; } = [];

    public TovakGroupGrading Change { get; set; } = new();

    public int AdaptiveCount { get; set; }

    [JsonIgnore]
    public TovakWeaponGroupConfigItem? Config { get; private set; }

    [JsonIgnore]
    public TovakWeaponGroupConstConfig? Constants { get; private set; }

    private static IStorage Storage => SysModules.Instance.Storage;

    /// <summary>
    /// The stored record of the group, linked to its configuration; a fresh one, stored at once, when none is
    /// stored or the stored text cannot be read.
    /// </summary>
    public static AdaptiveInfo Load(
        TovakWeaponGroupConfigItem item,
        TovakWeaponGroupConstConfig? constants,
        out bool loaded
    )
    {
        AdaptiveInfo? info = null;
        var text = Storage.GetString(KeyPrefix + item.group_name);
        if (text.Length > 0)
        {
            try
            {
                info = JsonConvert.DeserializeObject<AdaptiveInfo>(text);
            }
            catch (JsonException error)
            {
                Logging.Warn(
                    "WeaponAdaptive_Log the record of {0} is unreadable and starts afresh: {1}",
                    item.group_name,
                    error.Message
                );
            }
        }
        loaded = info is not null;
        if (info is null)
        {
            info = new AdaptiveInfo { Id = item.group_name };
            var weight = MathF.Truncate(constants?.init_score ?? 0);
            foreach (var id in item.group_member.Where(id => !string.IsNullOrEmpty(id)))
                info.Weights.Add(new WeightInfo { Id = id, Weight = weight });
        }
        info.Id = item.group_name;
        info.Weights ??= [];
        info.Weights.RemoveAll(weight => weight is null);
        info.Change ??= new();
        info.Link(item, constants);
        if (!loaded)
            info.Save();
        return info;
    }

    public void Link(TovakWeaponGroupConfigItem item, TovakWeaponGroupConstConfig? constants) =>
        (Config, Constants) = (item, constants);

    /// <summary>Adds the members the configuration has gained, drops those it no longer lists, and stores.</summary>
    public void CheckUpdate()
    {
        var members = Config?.group_member.Where(id => !string.IsNullOrEmpty(id)).ToList() ?? [];
        foreach (var id in members.Where(id => Weights.All(weight => weight.Id != id)).ToList())
            Add(id);
        foreach (
            var stale in Weights.Where(weight => !members.Contains(weight.Id)).Select(weight => weight.Id).ToList()
        )
            Weights.RemoveAt(Weights.FindLastIndex(weight => weight.Id == stale));
        Save();
    }

    /// <summary>A newcomer joins at the members' average weight with enough credit to be chosen soon.</summary>
    public void Add(string id)
    {
        var constants = Constants ?? new TovakWeaponGroupConstConfig();
        if (Weights.Count == 0)
        {
            Weights.Add(new WeightInfo { Id = id, Weight = MathF.Truncate(constants.init_score) });
            return;
        }
        var average = MathF.Truncate(Weights.Sum(weight => weight.Weight) / Weights.Count);
        Weights.Add(
            new WeightInfo
            {
                Id = id,
                Weight = Math.Clamp(
                    average,
                    constants.min_weight,
                    Math.Max(constants.min_weight, constants.max_weight)
                ),
                TotalWeight = MathF.Truncate(constants.step - average),
            }
        );
    }

    /// <summary>
    /// The first member whose credit has reached a step; until one has, every member's credit grows by its weight.
    /// None when no member has a positive weight.
    /// </summary>
    public WeightInfo? Select()
    {
        var step = Constants?.step ?? 0;
        if (Weights.All(weight => weight.Weight <= 0) && Weights.All(weight => weight.TotalWeight < step))
            return null;
        while (true)
        {
            if (Weights.FirstOrDefault(weight => weight.TotalWeight >= step) is { } chosen)
                return chosen;
            foreach (var weight in Weights)
                weight.TotalWeight += weight.Weight;
        }
    }

    public void Save() => Storage.SetString(KeyPrefix + Id, JsonConvert.SerializeObject(this, Formatting.None));
}

/// <summary>One member's weight and its rotation credit.</summary>
public sealed class WeightInfo
{
    public string Id { get; set; } = "";

    public float Weight { get; set; }

    public float TotalWeight { get; set; }
}
