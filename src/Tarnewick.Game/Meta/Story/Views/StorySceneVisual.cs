using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>
/// The root of a story scene asset: the whole scene broken and mended, and one view per item. Both story screens
/// bind it to the model's scene and ask it for the item views and the mending animations.
/// </summary>
public sealed class StorySceneVisual : Component
{
    public const string ShowFlow = "show";
    public const string RedlightFlow = "redlight";
    public const string AppearFlow = "Appear";
    public const string RedlightTargetProperty = "_Main_2";
    public const string AppearTargetProperty = "_Main_3";
    private const float RefreshSoundDelay = 4;
    private const string RefreshSound = "scene_refresh";

    private readonly Dictionary<StoryItem, StoryItemVisual> itemDic = [];
    private TweenGraphView? tweenGraph;

    /// <summary>The whole scene broken.</summary>
    public Image? beforeImg { get; set; }

    /// <summary>The whole scene mended; its alpha group fades it in when the scene is complete.</summary>
    public Image? afterImg { get; set; }

    public List<StoryItemVisualPair> itemVisualPairs { get; } = [];

    public FixtureManager? manager { get; private set; }

    public StoryScene? scene { get; private set; }

    /// <summary>The view of the current item, as <see cref="FindCurrentItem"/> found it.</summary>
    public StoryItemVisual? itemVisual { get; private set; }

    /// <summary>The pool address it was taken under, so that it can go back there.</summary>
    public string? PoolAddress { get; set; }

    /// <summary>The scale a screen gives a scene view; scenes are drawn for the screen they fill.</summary>
    public static float GetSceneScale() => 1;

    public void Init(StoryScene? target, bool reFix)
    {
        scene = target;
        itemDic.Clear();
        if (target is null)
        {
            ShowBackground(beforeShown: true);
            return;
        }
        manager = FixtureManager.GetManager(target.type);
        var withView = new List<StoryItem>();
        foreach (var pair in itemVisualPairs)
        {
            if (pair.Visual is not { } view)
                continue;
            if (pair.Id == -1)
            {
                Logging.Error("StoryLog 请设置场景中物品Id !!!");
                continue;
            }
            if (manager.GetItem(pair.Id) is { } item && item.config.scene == target.id)
            {
                view.Node.Active = true;
                view.Init(item, reFix);
                itemDic[item] = view;
                withView.Add(item);
            }
            else
                view.Node.Active = false;
        }
        manager.FilterInvalidItem(target, withView);
        target.SetItems(manager.GetItems(target));
        if (reFix)
            ShowBackground(beforeShown: true);
        else
            RefreshBackground();
    }

    public StoryItemVisual? FindCurrentItem()
    {
        if (manager is null)
            return null;
        manager.InitCurrentItem();
        if (manager.item is { } current && itemDic.TryGetValue(current, out var view))
        {
            itemVisual = view;
            return view;
        }
        return null;
    }

    public StoryItemVisual? GetItemVisual(StoryItem? item) =>
        item is not null && itemDic.TryGetValue(item, out var view) ? view : null;

    public IReadOnlyList<StoryItemVisual> GetItemVisuals() => [.. itemDic.Values];

    public List<StoryItemVisual> GetItemVisuals(IEnumerable<StoryItem> items) =>
        [.. items.Select(GetItemVisual).OfType<StoryItemVisual>()];

    public TweenGraphView? GetRedTweenGraph() => Graph;

    public void PlayAppearAnim(Action? complete)
    {
        if (itemVisual is null)
        {
            complete?.Invoke();
            return;
        }
        itemVisual.PlayAppearAnim(complete);
    }

    public void PlayItemCompleteAnim(Action? complete) => PlayItemCompleteAnim(itemVisual, complete);

    public void PlayItemCompleteAnim(StoryItemVisual? view, Action? complete)
    {
        if (view is null)
        {
            complete?.Invoke();
            return;
        }
        view.PlayCompleteAnimC(Graph, complete);
    }

    public void PlayItemCompleteAnimOpt(StoryItemVisual? view, float duration, Ease curve, Action? complete)
    {
        if (view is null)
        {
            complete?.Invoke();
            return;
        }
        view.PlayCompleteAnimCOpt(duration, curve, complete);
    }

    /// <summary>Fades the mended scene in over the broken one; the refresh sound comes in the middle of it.</summary>
    public void PlaySceneCompleteAnim(Action? complete)
    {
        var fade = afterImg?.Node.Get<AlphaGroup>();
        if (fade is not null)
            fade.Alpha = 0;
        SetActive(beforeImg, true);
        SetActive(afterImg, true);
        this.TryAttachTimer(RefreshSoundDelay, () => SoundManager.Instance.PlaySound(RefreshSound));
        void Finish()
        {
            RefreshBackground();
            if (fade is not null)
                fade.Alpha = 1;
            complete?.Invoke();
        }
        if (Graph is { } graph)
        {
            graph.Finish(ShowFlow);
            graph.PlayThen(ShowFlow, Finish);
        }
        else
            Finish();
    }

    /// <summary>Puts the view back into the pool it came from; one made without a pool is destroyed.</summary>
    public void Recycle()
    {
        if (Node.IsDestroyed)
            return;
        if (PoolAddress is { } address)
            ObjectPool.Set(address, Node);
        else
            Node.Destroy();
    }

    /// <summary>Gives a flow's target property a node, before or after the graph has been set up.</summary>
    internal static void SetTarget(TweenGraphView graph, string property, Node node)
    {
        if (graph.Inited)
            graph.SetPropertyValue(property, node);
        else
            graph.WithProperty(property, node);
    }

    protected override void Awake() => tweenGraph = Node.Get<TweenGraphView>();

    private TweenGraphView? Graph => tweenGraph ??= Node.Get<TweenGraphView>();

    /// <summary>Broken while the scene is open or under way, mended in every other state.</summary>
    private void RefreshBackground() => ShowBackground(scene?.state is null or StoryState.Open or StoryState.Progress);

    private void ShowBackground(bool beforeShown)
    {
        SetActive(beforeImg, beforeShown);
        SetActive(afterImg, !beforeShown);
    }

    private static void SetActive(Image? image, bool active)
    {
        if (image is not null)
            image.Node.Active = active;
    }
}
