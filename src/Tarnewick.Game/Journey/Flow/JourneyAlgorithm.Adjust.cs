using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Journey.Flow.Endings;

namespace Tarnewick.Game.Journey.Flow;

// The corrections of the difficulty value for the player's recent history and standing.
public partial class JourneyAlgorithm
{
    private const string LastCheckedLevelKey = "JourneyAlgorithm_LastCheckContinueEnterTsLevel";

    public static string ProgressTimesKey(string? id) => "JourneyAlgorithm_ContinueEnterProgressTimes_" + id;

    public static string SpecialScriptKey(int levelId) => $"JourneyAlgorithm_SpecialAdjustLastRandomScript_{levelId}";

    /// <summary>"$" and a number sets the value to it; any other number is added; anything else changes nothing.</summary>
    public static float DoAdjust(float value, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return value;
        var set = text.StartsWith('$');
        if (!TryNumber(set ? text[1..] : text, out var number))
            return value;
        return set ? number : value + number;
    }

    private static bool TryNumber(string? text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    /// <summary>
    /// Applies every progress-range rule whose run of level ends inside its range has grown long enough, each with the
    /// script listed beside its adjustment when that script is known; the level's final choice of script comes after.
    /// </summary>
    public void DoMicroAdjust(int levelSerial)
    {
        foreach (
            var item in JourneyVudaStrategyTovak.VudaMicroStrategy.continuousEnterProgressRangeItem?.infoList ?? []
        )
        {
            if (item.levelRange is { } levels && (levelSerial < levels.min || levelSerial > levels.max))
                continue;
            var times = storage.GetInt(ProgressTimesKey(item.id));
            if (times < item.value || item.vudaNumAdjustList.Count == 0)
                continue;
            var index = Math.Min(times - item.value, item.vudaNumAdjustList.Count - 1);
            SetVudaValue(DoAdjust(VudaValue, item.vudaNumAdjustList[index]), "progress_range", "change");
            if (GetVudaScript(item.vudaScriptNameList.ElementAtOrDefault(index)) is { } script)
                vudaScript = script;
        }
    }

    /// <summary>After a successful revive, the revive rule of the level once more.</summary>
    public void DoReviveAdjust(int levelId, IReviveModule revive) => DoReviveAdjust(levelId, revive, false);

    public void DoReviveAdjust(int levelId, IReviveModule revive, bool isDecide)
    {
        var rule = JourneyVudaSingleStrategyTovak.VudaReviveStrategy.FirstOrDefault(item => item.lvRange.Hit(levelId));
        if (rule is null)
            return;
        var (count, source) = rule.vudaLimit switch
        {
            "attempt" => (revive.GetReviveCount(levelId), "revive_attempt"),
            "level" => (revive.GetReviveTotalCount(levelId), isDecide ? "revive_level_start" : "revive_level"),
            _ => (0, ""),
        };
        var list = rule.vudaNumAdjustList;
        if (list.Count == 0)
            return;

        var adjustment = 0f;
        if (isDecide)
        {
            if (rule.vudaLimit == "level")
                for (var i = 0; i < count; i++)
                    adjustment += Entry(i);
        }
        else if (count >= 1)
        {
            adjustment = Entry(count - 1);
        }
        SetVudaValue(VudaValue + adjustment, source, "change");

        float Entry(int index) => TryNumber(list[Math.Min(index, list.Count - 1)], out var number) ? number : 0;
    }

    /// <summary>A listed level's script and adjustment by the player's grades; the script drawn once is kept.</summary>
    public void DoSpecialAdjust(int levelId, out string scriptName)
    {
        scriptName = "";
        if (
            JourneyVudaStrategyTovak.SpecialLevels.FirstOrDefault(level => level.levels.Contains(levelId))
            is not { } special
        )
            return;
        var item =
            special.abilityWeapons.FirstOrDefault(band => band.abilityValueRange.Hit(UserData.UserAbilityAccurate))
            ?? special.abilityQuicks.FirstOrDefault(band => band.abilityValueRange.Hit(UserData.UserAbilityQuick));
        if (item is null)
            return;

        if (item.vudaScriptRandoms.Count > 0)
        {
            var drawn = storage.GetString(SpecialScriptKey(levelId));
            if (drawn.Length > 0)
            {
                scriptName = item.vudaScriptRandoms.Contains(drawn) ? drawn : "";
            }
            else
            {
                scriptName = item.vudaScriptRandoms[Host.Current.Random.Next(item.vudaScriptRandoms.Count)];
                storage.SetString(SpecialScriptKey(levelId), scriptName);
            }
        }
        SetVudaValue(DoAdjust(VudaValue, item.vudaNumAdjust), "special_level", "change");
    }

    /// <summary>How often this very level has been started: overwritten for listed levels, else adjusted.</summary>
    public void DoSingleAdjust(int levelId, int levelSerial)
    {
        var strategy = JourneyVudaSingleStrategyTovak.VudaSingleStrategy;
        var starts = storage.GetInt(EnterTimesKey(levelId));
        var overwritten = false;
        foreach (var item in strategy.specialVudaTargetAdjustList)
        {
            if (!item.lvIds.Contains(levelSerial) || item.vudaTargetAdjustOverwrite.Count == 0)
                continue;
            SetVudaValue(At(item.vudaTargetAdjustOverwrite), "special_single", "overwrite");
            overwritten = true;
        }
        if (!overwritten && strategy.baseVudaTargetAdjustList.Count > 0)
            SetVudaValue(VudaValue + At(strategy.baseVudaTargetAdjustList), "base_single", "change");

        float At(IReadOnlyList<float> list) => list[Math.Clamp(starts - 1, 0, list.Count - 1)];
    }

    /// <summary>
    /// Counts, once per level id, the consecutive level ends inside each progress range; an end outside a range
    /// starts its count again.
    /// </summary>
    public void RecordContinuousEnterProgressRange(int levelId)
    {
        if (storage.GetInt(LastCheckedLevelKey, -1) == levelId)
            return;
        storage.SetInt(LastCheckedLevelKey, levelId);
        // The targets alone measure how far the level came; the board's elements and spawns do not count here.
        var progress = 100f;
        if (journey is { LevelTargetWeight: > 0 } level)
            progress = (level.LevelTargetWeight - level.GetLevelTargetCurrentWeight()) / level.LevelTargetWeight * 100;
        foreach (
            var item in JourneyVudaStrategyTovak.VudaMicroStrategy.continuousEnterProgressRangeItem?.infoList ?? []
        )
        {
            var key = ProgressTimesKey(item.id);
            storage.SetInt(key, item.progressRatio.Hit(progress) ? storage.GetInt(key) + 1 : 0);
        }
    }
}
