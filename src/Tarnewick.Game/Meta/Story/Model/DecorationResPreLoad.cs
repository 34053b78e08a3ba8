/*
 * Decides which scene downloads of the star story to request ahead of play. Init subscribes to
 * four events, and their handlers, like ManualPreloadStoryRes, lead to TryPreLoadStoryRes. That
 * pass reads the scenes in SceneDic order, collects the labels of assets not yet on the device and
 * hands them to DownloadRes, which asks HDResTool for them if there is a network. Nothing is
 * queued for a retry: a skipped or failed download is only reconsidered when a later pass runs.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Round;

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>
/// Fetches the downloads of the star story's current and next scenes in the background, at most two at a time: at
/// the first classic game over of a day, when the launch loading has completed, when the second-last item of the
/// current scene is mended and shortly after new remote values. Once every scene is mended it stops listening.
/// </summary>
public sealed class DecorationResPreLoad : Singleton<DecorationResPreLoad>
{
    public const int MaxPreloadCount = 2;
    private const float TovakDelay = 0.2f;

    private bool _listening;

    private static SelectableDecorationManager Manager => SelectableDecorationManager.Instance;

    private static OrderedDictionary<int, StoryScene> StorySceneDict => Manager.SceneDic;

    /// <summary>The first scene in scene order that is being mended.</summary>
    public static StoryScene? CurrentScene =>
        StorySceneDict.Values.FirstOrDefault(each => each.state == StoryState.Progress);

    /// <summary>The labels of the last pass that asked for a download.</summary>
    public IReadOnlyList<string> LastRequested { get; private set; } = [];

    public void Init() => InitListeners();

    public void ManualPreloadStoryRes() => TryPreLoadStoryRes();

    public void TryPreLoadStoryRes()
    {
        var ids = StorySceneDict.Keys.ToList();
        if (ids.Count == 0)
            return;
        // Only the last scene is tested, so this relies on the scene order keeping complete scenes
        // ahead of the others.
        if (StorySceneDict[ids[^1]].state == StoryState.Complete)
        {
            DebugLog("every scene is mended; nothing is left to load");
            RemoveListeners();
            return;
        }
        // FindIndex gives -1 when each scene is Close or Complete; Max turns that into the first
        // scene.
        var start = Math.Max(
            0,
            ids.FindIndex(id => StorySceneDict[id].state is not (StoryState.Close or StoryState.Complete))
        );
        List<string> labels = [];
        // Looks at up to two scenes after the start. With five scenes and start 3, only index 4 is
        // checked; with start 4, none is.
        for (var i = 0; start + i + 1 < ids.Count && i < MaxPreloadCount; i++)
        {
            var label = FixtureManager.GetResPath(ids[start + i + 1]);
            if (HDResTool.AssetExists(label))
                DebugLog($"{label} is on the device");
            else
                labels.Add(label);
        }
        var own = FixtureManager.GetResPath(ids[start]);
        if (!HDResTool.AssetExists(own))
        {
            // The scene at the start goes first because it is needed soonest. If both following
            // scenes are missing too, the list holds three labels and the farthest scene is
            // dropped.
            labels.Insert(0, own);
            if (labels.Count > MaxPreloadCount)
                labels.RemoveAt(labels.Count - 1);
        }
        DownloadRes(labels);
    }

    public void RemoveListeners()
    {
        // The flag pairs each subscription with one removal, so repeated calls of either method
        // change nothing.
        if (!_listening)
            return;
        _listening = false;
        EventCenter.RemoveListener(PuzzleGameEvent.Over, OnClassicOver);
        EventCenter.RemoveListener(LoadingUIEvent.OnLoadingCompleted, OnLoadingCompleted);
        EventCenter.RemoveListener(FixtureEvent.OnItemStateChange, OnItemStateChange);
        EventCenter.RemoveListener(StoryEvent.OnTovakFetched, OnTovakFetched);
    }

    public static void DebugLog(string text) => Logging.Debug("StoryResPreload - {0}", text);

    private void InitListeners()
    {
        if (_listening)
            return;
        _listening = true;
        EventCenter.AddListener(PuzzleGameEvent.Over, OnClassicOver);
        EventCenter.AddListener(LoadingUIEvent.OnLoadingCompleted, OnLoadingCompleted);
        EventCenter.AddListener(FixtureEvent.OnItemStateChange, OnItemStateChange);
        EventCenter.AddListener(StoryEvent.OnTovakFetched, OnTovakFetched);
    }

    private void OnClassicOver(object? payload)
    {
        // A payload that is not a long counts as 0, meaning no earlier game over, and starts a
        // pass.
        var previous = payload is long seconds ? seconds : 0;
        if (previous == 0 || Dates.DaysBetween(previous, UserData.PuzzleLastOverTime) > 0)
            TryPreLoadStoryRes();
    }

    private void OnLoadingCompleted(object? payload) => TryPreLoadStoryRes();

    private void OnItemStateChange(object? payload)
    {
        if (payload is not StoryState.Complete || CurrentScene is not { } current)
            return;
        // Runs a pass when one item is left: with 4 of 5 mended, 5 - 4 is 1.
        Manager.GetFixProgress(current, out var done, out var total);
        if (total - done == 1)
            TryPreLoadStoryRes();
    }

    private void OnTovakFetched(object? payload) => Stage.Current.Timers.Start(TovakDelay, TryPreLoadStoryRes);

    private void DownloadRes(List<string> labels)
    {
        if (!Tools.IsNetworkConnect())
        {
            DebugLog("no network; the download waits for the next chance");
            return;
        }
        if (labels.Count == 0)
            return;
        // Set only past both checks, so a pass without network or labels leaves the previous list
        // in place.
        LastRequested = labels;
        DebugLog($"fetching {string.Join(", ", labels)}");
        HDResTool.DownLoadAsset(
            labels,
            done => DebugLog($"fetching {string.Join(", ", labels)}: {(done ? "done" : "failed")}")
        );
    }
}
