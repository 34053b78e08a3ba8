using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>
/// The home story's fix bar: it fills as the scene's items are mended, with one mark per item. It never moves back,
/// so fixes whose updates arrive late and out of order leave it where the furthest one put it.
/// </summary>
public sealed class HomeStoryProgress : Component
{
    public const float Width = 700;
    public const float BarHeight = 60;
    private const int FullScaleItemCount = 10;

    private readonly List<Node> adjustList;
    private readonly List<float?> adjustOriginHeight;
    private readonly EasingProgress progress;
    private readonly KitProgressBar bar;
    private readonly Node stageItemCon;
    private readonly List<HomeStoryProgressStageItem> stageItems = [];
    private int? lastFixedValue;
    private Action? pendingArrival;

    private HomeStoryProgress()
    {
        bar = Kit.ProgressBar(Width, Palette.Mint);
        progress = bar.Node.Add(new EasingProgress());
        stageItemCon = new Node("StageItemCon").Stretched();
        this.OnNode(nameof(HomeStoryProgress)).Sized(Width, HomeStoryProgressStageItem.Side).Holding(bar, stageItemCon);
        adjustList = [Node, bar.Node];
        adjustOriginHeight = [null, null];
    }

    /// <summary>The share the bar shows now.</summary>
    public float Shown => progress.GetProgress();

    public IReadOnlyList<HomeStoryProgressStageItem> StageItems => stageItems;

    public static HomeStoryProgress Create() => new();

    private static SelectableDecorationManager Manager => SelectableDecorationManager.Instance;

    /// <summary>Rebuilds the marks for the current scene and sets the bar at once.</summary>
    public void RefreshView()
    {
        var n = Manager.GetItems(Manager.scene).Count;
        var scale = n <= FullScaleItemCount ? 1 : Math.Clamp(1.4f - Stage.ScreenSize.Y / 4800f, 0.9f, 1f);
        for (var i = 0; i < adjustList.Count; i++)
        {
            adjustOriginHeight[i] ??= adjustList[i].Height;
            adjustList[i].Height = scale * adjustOriginHeight[i]!.Value;
        }
        foreach (var each in stageItems)
            each.SetVisible(false);
        var width = stageItemCon.Width;
        for (var i = 0; i < n; i++)
        {
            if (i >= stageItems.Count)
            {
                var made = HomeStoryProgressStageItem.Create();
                made.At(Anchor.Left).Under(stageItemCon);
                stageItems.Add(made);
            }
            stageItems[i].RefreshView(i, i == n - 1, width * (i + 1) / n, scale);
            stageItems[i].SetVisible(true);
        }
        lastFixedValue = null;
        RunPendingArrival();
        progress.Set(0, SceneProgress(), force: true);
    }

    /// <summary>
    /// Eases the bar to a share (the scene's own by default) and then marks the stages up to the mended count. A
    /// share below the one shown leaves the bar where it is, and the marks keep the count of the last forward move.
    /// </summary>
    public void UpdateProgress(float time, int? fixedValue = null, float? itemProgress = null, Action? callback = null)
    {
        var target = itemProgress ?? SceneProgress();
        int? marks;
        if (progress.GetProgress() > target)
        {
            time = 0;
            target = progress.GetProgress();
            marks = lastFixedValue;
        }
        else
        {
            lastFixedValue = fixedValue;
            marks = fixedValue;
        }
        // A move cut short by the next one still lets its caller go on.
        RunPendingArrival();
        var arrived = false;
        pendingArrival = Arrive;
        progress.Set(time, target, force: time <= 0, onArrive: Arrive);

        void Arrive()
        {
            if (arrived)
                return;
            arrived = true;
            if (pendingArrival == Arrive)
                pendingArrival = null;
            foreach (var each in stageItems)
                each.RefreshState(marks);
            callback?.Invoke();
        }
    }

    public HomeStoryProgressStageItem? GetProgressStageItem(int index) =>
        index < 0 || index >= stageItems.Count ? null : stageItems[index];

    private static float SceneProgress() => Manager.scene?.GetItemPropress() ?? 0;

    private void RunPendingArrival()
    {
        var pending = pendingArrival;
        pendingArrival = null;
        pending?.Invoke();
    }
}
