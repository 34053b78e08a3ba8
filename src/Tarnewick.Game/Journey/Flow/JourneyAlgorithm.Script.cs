/*
 * Settles a level's difficulty value and script at its start and stores both, so a resumed level
 * gets them back. On a restart, DecideStrategyScript takes a script from the level's ability bands
 * or from the matching macro entry's cycle, then corrects the value step by step. The corrections
 * build on one another through VudaValue, so their order matters. SetVudaValue reports and stores
 * each change, and DecideScript settles the script last.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Flow;

// The level's difficulty value and strategy script, settled at each level start and kept for a resumed level.
public partial class JourneyAlgorithm
{
    private const string VudaValueKey = "JourneyAlgorithm_LastLevelVudaValue";
    private const string ScriptNameKey = "JourneyAlgorithm_LastLevelVudaScriptName";

    /// <summary>How the script was chosen at the last level start: -1 default, 0 remote mode, 1 to 3 the level's bands.</summary>
    public static int ScriptChooseModeValue { get; private set; } = -1;

    public string LastVudaScript { get; private set; } = "";

    public bool usedLocalLevelScript { get; private set; }

    /// <summary>
    /// Written by SetVudaValue; corrections read the VudaValue property instead, which may return
    /// the simulated value.
    /// </summary>
    private float vudaValue;

    /// <summary>The level's difficulty value; the automated player's own for its test level, when it has one.</summary>
    public virtual float VudaValue =>
        UserSimMgr.Running && UserSimMgr.Instance.levelVudaValue is { } simulated ? simulated : vudaValue;

    public static string EnterTimesKey(int levelId) => $"JourneyAlgorithm_SetContinueEnterLevelTimes_{levelId}";

    public void DecideStrategyScript(
        int levelId,
        LevelData? levelData,
        int levelSerial,
        int totalLevelCount,
        bool restart
    )
    {
        (LastVudaScript, LastVudaChapter, LastWeaponId, LastSecondaryWeaponId) = ("", "", "", "");
        (LastWeaponResult, LastWeaponResultCount) = (null, 0);

        // A resumed level reloads the stored value and script name; its start is not counted and
        // no correction is applied a second time.
        if (!restart)
        {
            SetVudaValue(storage.GetFloat(VudaValueKey), "local", "level_continue");
            DecideScript(storage.GetString(ScriptNameKey));
            return;
        }

        // Counted before DoSingleAdjust reads it, so the first start reads 1 and takes list entry
        // 0.
        storage.SetInt(EnterTimesKey(levelId), storage.GetInt(EnterTimesKey(levelId)) + 1);
        usedLocalLevelScript = false;
        ScriptChooseModeValue = -1;
        var candidate = "";
        if (TryGetUserAbilityScript(levelData, out var bandName))
        {
            // A band's script is used only when it is known and has chapters; otherwise mode 2
            // records the miss and the macro cycle may choose.
            if (GetVudaScript(bandName) is { chapterList.Count: > 0 })
            {
                (usedLocalLevelScript, ScriptChooseModeValue, candidate) = (true, 1, bandName);
            }
            else
            {
                ScriptChooseModeValue = 2;
            }
        }

        // A macro that fits the total level count but has no range for this level yields null and
        // is passed over for the next one.
        var entry = JourneyVudaStrategyTovak
            .VudaMacroStrategyList.Where(macro => macro.lvNum.Hit(totalLevelCount))
            .Select(macro => macro.lvScriptList.FirstOrDefault(script => script.lvRange.Hit(levelSerial)))
            .FirstOrDefault(script => script is not null);
        // Without a matching entry, the value, the script and their stored copies stay as they
        // are.
        if (entry is null)
            return;

        // Corrections start from 0; the empty source keeps this reset out of the reports.
        SetVudaValue(0, "", "");
        var min = (int)entry.lvRange.min;
        // With a range starting at 10 and three values, level 14 has offset 4, and 4 % 3 = 1 picks
        // the second value.
        if (entry.vudaValueCycle is { Count: > 0 } values)
            SetVudaValue(values[CycleIndex(levelSerial - min, values.Count)], "vuda_cycle", "change");

        var scriptName = candidate;
        if (entry.vudaScriptCycle is { } scripts && !usedLocalLevelScript && scripts.Count > 0)
            scriptName = scripts[CycleIndex(levelSerial - min, scripts.Count)];

        DoMicroAdjust(levelSerial);
        // When deciding, only a "level" rule adds anything, one entry per revive over all
        // attempts: entries 1 and 2 with three revives add 1 + 2 + 2 = 5.
        if (journey?.reviveModule is { } revive)
            DoReviveAdjust(levelId, revive, isDecide: true);
        var mark = LevelDifficultyMarkTovak.GetLevelDifficultVudaValue(levelId);
        SetVudaValue(VudaValue + mark, "difficulty_mark", "change");
        DoSpecialAdjust(levelId, out var specialScript);
        // A special script replaces the cycle's choice but not a local band's; the special value
        // correction applies either way.
        if (specialScript.Length > 0 && !usedLocalLevelScript)
            scriptName = specialScript;
        // Runs after the other corrections because its overwrite for listed levels discards the
        // sum built so far.
        DoSingleAdjust(levelId, levelSerial);
        DecideScript(scriptName);
        EventCenter.Send(GMDataModeEvent.Refersh);
    }

    public void DecideScript(string? name)
    {
        // An empty or unknown name normally gives null, and the stored name is then emptied so a
        // resumed level does not pick up an older script.
        vudaScript = GetVudaScript(name);
        if (vudaScript is not null)
        {
            LastVudaScript = name!;
            storage.SetString(ScriptNameKey, name!);
            VudaScriptName = name!;
        }
        else
        {
            VudaScriptName = "";
            storage.SetString(ScriptNameKey, "");
        }
    }

    /// <remarks>The automated player, given a script table of its own, plays the first script of it.</remarks>
    public override TovakVudaScript? GetVudaScript(string? scriptName)
    {
        if (UserSimMgr.Running && UserSimMgr.Instance.VudaScriptDict is { Count: > 0 } simulated)
            return simulated.Values.First();
        return string.IsNullOrEmpty(scriptName) ? null : ScriptDict.GetValueOrDefault(scriptName);
    }

    /// <summary>Changes the difficulty value, reporting the change when a source is named, and keeps it.</summary>
    public void SetVudaValue(float value, string source, string way)
    {
        // An unchanged value is neither reported nor stored again.
        if (value == vudaValue)
            return;
        if (!string.IsNullOrEmpty(source))
        {
            // Built before the field changes, since it needs the old value: going from 3 to 5
            // sends v1 = 3, v2 = 5 and v3 = 2.
            var data = new JObject
            {
                ["v1"] = vudaValue,
                ["v2"] = value,
                ["v3"] = value - vudaValue,
                ["s1"] = source,
                ["s2"] = way,
            };
            Analysis.Logger.Log("vuda_change", data).Send();
        }
        vudaValue = value;
        storage.SetFloat(VudaValueKey, value);
    }

    /// <summary>The cycle entry for an offset from the entry's first level; a negative offset gives the first.</summary>
    private static int CycleIndex(int offset, int count) => Math.Clamp(offset % count, 0, count - 1);

    private static bool TryGetUserAbilityScript(LevelData? levelData, out string name)
    {
        name = "";
        switch (JourneyVudaStrategyTovak.ScriptChooseMode)
        {
            case "remotetovak":
                ScriptChooseModeValue = 0;
                return false;
            case "localcms":
                // Mode 3 remains when there is no stored grade, no band list or no band holding
                // the grade.
                ScriptChooseModeValue = 3;
                if (StoredAbility() is not { } ability || levelData?.Script?.Items is not { Count: > 0 } bands)
                    return false;
                // Bands include Min and exclude Max, so with bands 0 to 10 and 10 to 20 a grade of
                // 10 falls in the second.
                if (bands.FirstOrDefault(band => band.Min <= ability && ability < band.Max) is not { } held)
                    return false;
                (name, ScriptChooseModeValue) = (held.ScriptName ?? "", 1);
                return true;
            default:
                ScriptChooseModeValue = -1;
                return false;
        }
    }

    /// <summary>The player's accurate grade when one is stored, else the quick one, else none.</summary>
    private static float? StoredAbility()
    {
        if (UserData.HasUserAbilityAccurate)
            return UserData.UserAbilityAccurate;
        if (UserData.HasUserAbilityQuick)
            return UserData.UserAbilityQuick;
        return null;
    }
}
