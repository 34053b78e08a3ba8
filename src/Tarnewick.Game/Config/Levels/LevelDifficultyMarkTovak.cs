/*
 * Marks levels as normal, hard or super hard by comparing their Hard value with thresholds from
 * the topic. Refresh does nothing until NeedRefresh is set; then Read fills the shared Infos
 * table, first with thresholds and coins, then with difficulty adjustments, and an event tells
 * listeners. The lookups work out a level's mark from that table and take the coins or adjustment
 * stored for it.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Config.Levels;

/// <summary>Which levels are marked hard, and what the mark adds to their coins and difficulty.</summary>
public static class LevelDifficultyMarkTovak
{
    private const string Thresholds = "difficulty_dict";
    private const string Adjustments = "difficulty_vuda_num_adjust";
    /// <summary>
    /// Insertion order matters, because the last entry whose threshold is reached wins. With hard
    /// at 50 and then super_hard at 80, a level of 60 is Hard and one of 85 is SuperHard; one of 40
    /// matches nothing, and the default key is Normal.
    /// </summary>
    private static readonly OrderedDictionary<LevelDifficultyMark, LevelDifficultyInfo> Infos = [];

    public static bool NeedRefresh { get; set; } = true;

    public static bool IsOpen { get; private set; }

    public static void Refresh()
    {
        if (!NeedRefresh)
            return;

        // Cleared before the reading, so a faulty topic is not read again on each call, only once
        // the flag is set anew.
        NeedRefresh = false;
        // A fault ends the reading with the marks entered before it; the screens are told in every case.
        TovakConfMgr.Contain<TopicLevelDifficultyMark>("open_condition, " + Thresholds + " or " + Adjustments, Read);
        EventCenter.Send(LevelDifficultyMarkEvent.OnRefresh);
    }

    private static void Read()
    {
        var config = TovakConfMgr.Current;
        // Without the variable, whose absence the topic has logged, the marks in force stay.
        if (config.GetJson<TopicLevelDifficultyMark>("open_condition") is not { } open)
            return;

        // A missing open_level compares as false and keeps the marks closed. The current level is
        // compared only during this reading, so reaching open_level later changes nothing until
        // the next one.
        IsOpen =
            open.Find("switch")?.Flag() == true
            && open.Find("open_level")?.Int() <= JourneyLevelManager.Instance.CurLevel;

        // Emptied before the check below, so closing the switch removes the old marks and every
        // level becomes Normal.
        Infos.Clear();
        if (!IsOpen || config.GetJson<TopicLevelDifficultyMark>(Thresholds)?[Thresholds] is not JArray thresholds)
            return;

        foreach (var entry in thresholds)
        {
            var mark = MarkOf(entry);
            // A mark listed twice keeps its first position but takes the later values, since
            // setting an existing key does not move it.
            Infos[mark] = Infos.GetValueOrDefault(mark) with
            {
                DifficultyValue = entry.Int("difficulty_value"),
                AddCoinRewardNum = entry.Find("difficulty_coin_reward")?.Int() ?? 0,
            };
        }

        if (config.GetJson<TopicLevelDifficultyMark>(Adjustments)?[Adjustments] is not JArray adjustments)
            return;

        foreach (var entry in adjustments)
        {
            var mark = MarkOf(entry);
            // Only the adjustment is replaced; the threshold and coins entered by the first loop
            // survive.
            Infos[mark] = Infos.GetValueOrDefault(mark) with { VudaAdjustValue = entry.Int("difficulty_vuda_adjust") };
        }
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

    /// <summary>
    /// Missing level data gives zeros, even if Normal has an entry of its own; a level that reaches
    /// no threshold takes Normal's entry, or zeros without one.
    /// </summary>
    private static LevelDifficultyInfo InfoOf(LevelData? levelData) =>
        levelData is null ? default : Infos.GetValueOrDefault(GetLevelDifficultMark(levelData));

    /// <summary>
    /// A missing or unknown type counts as Normal.
    /// </summary>
    private static LevelDifficultyMark MarkOf(JToken entry) =>
        entry.Find("difficulty_type")?.Text() switch
        {
            "hard" => LevelDifficultyMark.Hard,
            "super_hard" => LevelDifficultyMark.SuperHard,
            _ => LevelDifficultyMark.Normal,
        };

    private readonly record struct LevelDifficultyInfo(int DifficultyValue, int AddCoinRewardNum, int VudaAdjustValue);
}
