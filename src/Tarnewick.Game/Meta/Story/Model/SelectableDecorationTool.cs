/*
 * Sends the star story's show and click events to analytics and keeps the counters they draw on. A
 * report resolves a scene id, raises that scene's stored counter for the event, then sends the new
 * count with the star balance and item progress. Talk counters are separate: they are kept through
 * the manager's data, per scene and as a running total, and feed the dialog report and the share
 * of talks not skipped. The class holds no counts in memory, so every figure is read back from
 * storage when needed.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>The star story's show and click reports, and its talk counters.</summary>
public static class SelectableDecorationTool
{
    /// <summary>
    /// Events listed with the same value share one counter per scene. In scene 7, one automatic and
    /// one manual unlock show both raise "7_story_new_unlock_bind", so the second reports 2. A name
    /// missing here is counted under itself.
    /// </summary>
    private static readonly Dictionary<string, string> CounterBinds = new()
    {
        ["1110.1_story_new_unlock_auto"] = "story_new_unlock_bind",
        ["1110.2_story_new_unlock_manual"] = "story_new_unlock_bind",
        ["1120.1_story_new_unlock"] = "story_new_panel_bind",
        ["1120.2_story_new_close"] = "story_new_panel_bind",
        ["1122.1_story_new_lv"] = "story_new_btn_bind",
        ["1122.2_story_new_story"] = "story_new_btn_bind",
        ["2131_story_star_play"] = "story_star_btn_bind",
        ["2132_story_star_close"] = "story_star_btn_bind",
    };

    private static SelectableDecorationManager Manager => SelectableDecorationManager.Instance;

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>
    /// Opens the new-story panel; the panel installs this opener, being given the report flag. Without a panel
    /// nothing opens.
    /// </summary>
    public static Action<bool>? NewStoryPanelOpener { get; set; }

    public static void OpenNewStoryPanel(bool isAuto)
    {
        if (NewStoryPanelOpener is not { } open)
        {
            Log("no new-story panel to open");
            return;
        }
        // The report comes after the opener returns, so a missing or throwing opener leaves the
        // show neither counted nor sent.
        open(isAuto);
        ReportStoryShowEvent(isAuto ? "1110.1_story_new_unlock_auto" : "1110.2_story_new_unlock_manual", true);
    }

    public static void ReportStoryShowEvent(string showName, bool nextScene) =>
        Report("story_show", showName, nextScene);

    public static void ReportStoryClickEvent(string clickName, bool nextScene) =>
        Report("story_click", clickName, nextScene);

    /// <summary>The current scene's id, or with <paramref name="nextScene"/> the scene reached next; 0 for none.</summary>
    public static int GetSceneId(bool nextScene) => nextScene ? Manager.NextStorySceneId : Manager.sceneId;

    public static void RecordSceneEventCount(int sceneId, string eventName) =>
        Store.SetInt(CounterKey(sceneId, eventName), GetSceneEventCount(sceneId, eventName) + 1);

    /// <summary>
    /// Either name of a bound pair gives the same number, since the key is built from the shared
    /// counter name.
    /// </summary>
    public static int GetSceneEventCount(int sceneId, string eventName) => Store.GetInt(CounterKey(sceneId, eventName));

    /// <summary>The star balance, the scene, its unmended and its mended items.</summary>
    public static void AppendCommonStoryEs(JObject data, int sceneId)
    {
        var of = Manager.GetScene(sceneId);
        data["v1"] = BagManager.Instance.GetItemCount(ItemId.Star);
        data["v2"] = sceneId;
        // Both item figures come from the list set by the scene's view: 5 items with 2 mended give
        // 3 and 2, but before the view sets them both are 0.
        data["v3"] = of is null ? 0 : of.TotalItemCount - of.FinishedItemCount;
        data["v4"] = of?.FinishedItemCount ?? 0;
    }

    public static void AddSceneTalkCount(int? sceneId = null) => Add("TalkCount_{0}", "TotalTalkCount", sceneId);

    /// <summary>
    /// Raises only the skip counters. A skipped talk must also go through AddSceneTalkCount, or the
    /// unskipped figures come out too low, even negative.
    /// </summary>
    public static void AddSceneSkipTalkCount(int? sceneId = null) =>
        Add("TalkSkipCount_{0}", "TotalSkipTalkCount", sceneId);

    public static int GetSceneTalkCount(int? sceneId = null) =>
        Manager.GetData(string.Format("TalkCount_{0}", sceneId ?? Manager.sceneId), 0);

    public static int GetSceneSkipTalkCount(int? sceneId = null) =>
        Manager.GetData(string.Format("TalkSkipCount_{0}", sceneId ?? Manager.sceneId), 0);

    public static int GetSceneTotalTalkCount() => Manager.GetData("TotalTalkCount", 0);

    public static int GetSceneTotalSkipTalkCount() => Manager.GetData("TotalSkipTalkCount", 0);

    /// <summary>The share of story talks that were not skipped; 0 when there were none.</summary>
    public static float GetSceneTalkPreference()
    {
        var total = GetSceneTotalTalkCount();
        // The cast keeps the fraction: 8 talks with 2 skipped give 0.75, where integer division
        // would give 0.
        return total == 0 ? 0 : (total - GetSceneTotalSkipTalkCount()) / (float)total;
    }

    public static void TryReportStoryTalkEvent()
    {
        if (Manager.scene is not { } current)
            return;
        // Reading leaves the counters as they are, so a repeated call sends the scene's running
        // totals again. A scene without talks sends nothing.
        var talks = GetSceneTalkCount(current.id);
        if (talks < 1)
            return;
        var skipped = GetSceneSkipTalkCount(current.id);
        Analysis
            .Logger.Log(
                "story_scene_dialog",
                new JObject
                {
                    ["v1"] = current.id,
                    ["v2"] = talks,
                    ["v3"] = talks - skipped,
                    ["v4"] = skipped,
                }
            )
            .Send();
    }

    public static void Log(string message) => Logging.Debug("SelectableDecoration:   {0}", message);

    private static string CounterKey(int sceneId, string eventName) =>
        $"{sceneId}_{CounterBinds.GetValueOrDefault(eventName, eventName)}";

    private static void Report(string eventName, string name, bool nextScene)
    {
        var sceneId = GetSceneId(nextScene);
        // Counted before the count is read, so "v5" includes this event and starts at 1.
        RecordSceneEventCount(sceneId, name);
        var data = new JObject { ["s1"] = name, ["v5"] = GetSceneEventCount(sceneId, name) };
        AppendCommonStoryEs(data, sceneId);
        Analysis.Logger.Log(eventName, data).Send();
    }

    /// <summary>
    /// The scene key must match the format used by the getters above, or they would read a
    /// different counter. A null scene id means the manager's current scene.
    /// </summary>
    private static void Add(string sceneKey, string totalKey, int? sceneId)
    {
        var key = string.Format(sceneKey, sceneId ?? Manager.sceneId);
        Manager.SaveData(key, Manager.GetData(key, 0) + 1);
        Manager.SaveData(totalKey, Manager.GetData(totalKey, 0) + 1);
    }
}
