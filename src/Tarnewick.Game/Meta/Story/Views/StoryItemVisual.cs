using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>
/// One item of a story scene: its broken and mended looks, the red highlight and the place of the pointing finger,
/// switched by the item's state, and the animations of its mending.
/// </summary>
public sealed class StoryItemVisual : Component
{
    /// <summary>The highlight shown while the item waits to be mended.</summary>
    public Node? redlight { get; set; }

    /// <summary>The broken look.</summary>
    public Node? before { get; set; }

    /// <summary>The mended look.</summary>
    public Node? after { get; set; }

    /// <summary>Where the pointing finger stands.</summary>
    public Node? finger { get; set; }

    /// <summary>When set, the mended look does not scale in; the item's skeletal player plays instead, if it has one.</summary>
    public bool forbidFixScaleAnim { get; set; }

    public StoryItem? item { get; private set; }

    /// <summary>The picture of the mended look.</summary>
    public Image? AfterImage { get; set; }

    /// <summary>The picture of the broken look, which the touch buttons and areas stand over.</summary>
    public Image? BeforeImage => before?.Get<Image>();

    /// <summary>The item's own flows, named by its animation events.</summary>
    public TweenGraphView? TweenGraph => Node.Get<TweenGraphView>();

    public int ItemId => item?.id ?? -1;

    public void Init(StoryItem? target, bool reFix)
    {
        item = target;
        AfterImage ??= after?.Get<Image>();
        if (reFix)
            ShowBeforeView();
        else
            RefreshView();
    }

    public void ResetView()
    {
        SetActive(redlight, false);
        SetActive(before, false);
        SetActive(after, false);
        SetActive(finger, false);
    }

    public void RefreshView()
    {
        ResetView();
        switch (item?.state)
        {
            case StoryState.Open or StoryState.Lock or StoryState.Progress:
                SetActive(redlight, true);
                SetActive(before, true);
                SetActive(finger, true);
                break;
            case StoryState.Complete:
                SetActive(after, true);
                break;
            case StoryState.Close:
                SetActive(before, true);
                break;
        }
    }

    /// <summary>The look of a scene shown again from the start: broken, without highlight.</summary>
    public void ShowBeforeView()
    {
        ResetView();
        SetActive(before, true);
    }

    public void PlayAppearAnim(Action? complete)
    {
        EventCenter.Send(StoryVisualEvent.ItemShow, ItemId);
        RefreshView();
        complete?.Invoke();
    }

    /// <summary>Mends the look with the scene's own "Appear" flow, which takes the mended look as its target.</summary>
    public void PlayCompleteAnimC(TweenGraphView? flyTweenGraph, Action? complete)
    {
        EventCenter.Send(StoryVisualEvent.ItemReadyFix, ItemId);
        ResetView();
        SetActive(after, true);
        void Finish()
        {
            RefreshView();
            EventCenter.Send(StoryVisualEvent.ItemFix, ItemId);
            complete?.Invoke();
        }
        if (flyTweenGraph is null || after is null)
        {
            Finish();
            return;
        }
        // One item's flow still running ends first, so that its own callback runs before the flow takes this item.
        flyTweenGraph.Finish(StorySceneVisual.AppearFlow);
        StorySceneVisual.SetTarget(flyTweenGraph, StorySceneVisual.AppearTargetProperty, after);
        flyTweenGraph.PlayThen(StorySceneVisual.AppearFlow, Finish);
    }

    /// <summary>
    /// Mends the look by scaling it in, for the home story, where several items may mend at once. Without a mended
    /// look nothing follows the first event.
    /// </summary>
    public void PlayCompleteAnimCOpt(float duration, Ease curve, Action? complete)
    {
        EventCenter.Send(StoryVisualEvent.ItemReadyFix, ItemId);
        ResetView();
        if (after is not { } mended)
            return;
        mended.Active = true;
        void Finish()
        {
            RefreshView();
            EventCenter.Send(StoryVisualEvent.ItemFix, ItemId);
            complete?.Invoke();
        }
        if (forbidFixScaleAnim)
        {
            if (mended.Get<StoryItemSpinePlayer>() is { } player && player.HasValidEntry)
                player.Play(Finish);
            else
                Finish();
            return;
        }
        mended.KillTweens();
        mended.Scale = System.Numerics.Vector2.Zero;
        if (duration <= 0)
        {
            mended.Scale = System.Numerics.Vector2.One;
            Finish();
            return;
        }
        mended.ScaleTo(1, duration).Eased(curve).OnComplete(Finish);
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
            node.Active = active;
    }
}

/// <summary>Maps an item id of the item table to its view in a scene asset; -1 means not set.</summary>
public sealed record StoryItemVisualPair(int Id, StoryItemVisual? Visual);
