using Newtonsoft.Json.Linq;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Config.Levels;

/// <summary>Which levels are marked hard, and what the mark adds to their coins and difficulty.</summary>
public static class LevelDifficultyMarkTovak
{
    private const string Thresholds = "difficulty_dict";
    private const string Adjustments = "difficulty_vuda_num_adjust";
    private static readonly OrderedDictionary<LevelDifficultyMark, LevelDifficultyInfo> Infos = [];

    public static bool NeedRefresh { get; set; } = true;

    public static bool IsOpen { get; private set; }

    public static void Refresh()
    {
        if (!NeedRefresh)
            return;

        NeedRefresh = false;
        var config = TovakConfMgr.Current;
        config.Visit<TopicLevelDifficultyMark>(
            "open_condition",
            json =>
                IsOpen =
                    json.Find("switch")?.Flag() == true
                    && json.Find("open_level")?.Int() <= JourneyLevelManager.Instance.CurLevel
        );

        Infos.Clear();
        if (IsOpen && config.Visit<TopicLevelDifficultyMark>(Thresholds, ReadThresholds))
            config.Visit<TopicLevelDifficultyMark>(Adjustments, ReadAdjustments);
        EventCenter.Send(LevelDifficultyMarkEvent.OnRefresh);
    }

    /// <summary>The last mark, in the topic's order, whose threshold the level reaches.</summary>
    public static LevelDifficultyMark GetLevelDifficultMark(LevelData? levelData) =>
        levelData is { Hard: >= 0 and var hard }
            ? Infos.LastOrDefault(entry => entry.Value.DifficultyValue <= hard).Key
            : LevelDifficultyMark.Normal;

    public static string GetLevelDifficultMarkStr(LevelData? levelData) =>
        GetLevelDifficultMark(levelData) switch
        {
            LevelDifficultyMark.Hard => "hard",
            LevelDifficultyMark.SuperHard => "super_hard",
            _ => "none",
        };

    public static int GetLevelDifficultVudaValue(int levelId) =>
        InfoOf(JourneyUtil.LoadPuzzleLevelData(levelId, rawLoad: true)).VudaAdjustValue;

    public static int GetLevelDifficultCoinReward(LevelData? levelData) => InfoOf(levelData).AddCoinRewardNum;

    private static LevelDifficultyInfo InfoOf(LevelData? levelData) =>
        levelData is null ? default : Infos.GetValueOrDefault(GetLevelDifficultMark(levelData));

    private static void ReadThresholds(JObject json)
    {
        foreach (var entry in json.Get(Thresholds).Items())
            Infos[MarkOf(entry)] = new(
                entry.Int("difficulty_value"),
                entry.Find("difficulty_coin_reward")?.Int() ?? 0,
                0
            );
    }

    private static void ReadAdjustments(JObject json)
    {
        foreach (var entry in json[Adjustments] as JArray ?? [])
        {
            var mark = MarkOf(entry);
            Infos[mark] = Infos.GetValueOrDefault(mark) with { VudaAdjustValue = entry.Int("difficulty_vuda_adjust") };
        }
    }

    private static LevelDifficultyMark MarkOf(JToken entry) =>
        entry.Find("difficulty_type")?.Text() switch
        {
            "hard" => LevelDifficultyMark.Hard,
            "super_hard" => LevelDifficultyMark.SuperHard,
            _ => LevelDifficultyMark.Normal,
        };

    private readonly record struct LevelDifficultyInfo(int DifficultyValue, int AddCoinRewardNum, int VudaAdjustValue);
}
