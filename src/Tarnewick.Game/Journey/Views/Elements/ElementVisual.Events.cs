/*
 * Turns the events of a board element into the view's hooks, and plays the journeys those events
 * call for. Setup binds a board view to its element; from then on a hit, damage, death, move or
 * output raised by the model lands here. Damage and death fan out into collect, spawn and attack
 * hooks before the closing animation. Moves and outputs change the cells first and animate
 * afterwards, parking their completion in destroyBeforeAction, so that a view pooled halfway still
 * reports the end.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Collect;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Elements;

public partial class ElementVisual
{
    /// <summary>
    /// Travel time grows with distance, so the average speed is the same for short and long trips:
    /// 2 units take 0.25 s, 8 units take 1 s.
    /// </summary>
    private const float SecondsPerUnit = 0.125f;

    /// <summary>
    /// Remembers whose events are subscribed, apart from data, which anyone may set; Unbind can
    /// then detach from the right element even after data has changed.
    /// </summary>
    private Element? _bound;

    public virtual void PlayCollectAnim(IReadOnlyList<Item> items)
    {
        if (gridVisual?.data is not { } cell)
            return;
        var start = gridVisual.GetCenterPosition();
        // Runs over a snapshot, and each flight carries its own copy, because the callbacks below
        // read the item later, when the flight ends.
        foreach (var item in items.ToList())
        {
            var shown = item.DeepCopy();
            JourneyGridAnimMgr.Instance.PlayEliminateCollectAnim(
                new CollectVisualArgs
                {
                    Item = shown,
                    StartPos = start,
                    EndPos = JourneyGameUI.GetPosition(shown.id),
                    GridX = cell.x,
                    GridY = cell.y,
                    OnComplete = () =>
                    {
                        JourneyAudioMgr.Instance.Play("target_receive");
                        // Arrival and failure both reach the panel, so a flight that cannot be
                        // shown still has its item counted there; only arrival is heard.
                        ShowOnPanel(shown);
                    },
                    OnFail = () => ShowOnPanel(shown),
                }
            );
        }
    }

    /// <summary>Takes the element and this view to another cell; the move ends when the view gets there.</summary>
    public virtual void PlayMoveAnim(ElementGrid toGrid, Action? onComplete)
    {
        if (data is not { Grid: { } from } element)
        {
            // With no cell to leave there is nothing to animate, but the caller may be waiting, so
            // the move is reported as finished.
            onComplete?.Invoke();
            return;
        }

        // Without a view of the target the element still moves, at once and with a view made there if it can be.
        if (JourneyGame.Instance?.GetGridVisual(toGrid) is not { } target)
        {
            from.Remove(
                new ElementRemArgs
                {
                    Element = element,
                    Contract = false,
                    DestroyVisual = true,
                }
            );
            toGrid.Add(ElementAddArgs.New() with { Element = element, Expand = false, PlayCreateAnim = false });
            onComplete?.Invoke();
            return;
        }

        // The old cell lets go of the element but not of its view, since this same view is handed
        // to the target just below and makes the trip.
        from.Remove(
            new ElementRemArgs
            {
                Element = element,
                Reorder = false,
                Contract = false,
                DestroyVisual = false,
            }
        );
        target.SetElementVisual(
            new ElementAddArgs
            {
                Element = element,
                Reorder = true,
                Expand = false,
                CreateVisual = false,
                PlayCreateAnim = false,
            },
            this
        );

        // Two paths can end the move, the tween or the view's return to its pool; whichever comes
        // first runs the callback and the other finds it spent.
        var pending = Once(onComplete);
        destroyBeforeAction += pending;
        // Measured only after the target has taken the view, because the tween ends at local zero:
        // what is left of the local position is the way still to go.
        var distance = Node.LocalPosition.Length();
        Node.KillTweens();
        Node.MoveTo(default, distance * SecondsPerUnit)
            .Eased(Ease.InOutSine)
            .OnComplete(() =>
            {
                destroyBeforeAction -= pending;
                pending();
            });
    }

    /// <summary>Shows an element that this one puts out, travelling into the cell that receives it.</summary>
    public virtual void PlayOutputAnim(ElementOutputInfo outputInfo, Action onComplete)
    {
        // The emission goes into the cell that was tested for it; adding it here would emit for ever.
        var toGrid = outputInfo.ToGrid;
        // The element is in its new cell before the flight begins; what follows only moves its
        // view.
        toGrid.Add(outputInfo.Element, createVisual: true);
        var target = JourneyGame.Instance?.GetGridVisual(toGrid);
        if (target is null || !target.GetVisual(outputInfo.Element, out var emitted))
        {
            onComplete();
            return;
        }

        // Added to both ends of the flight, so it cancels out of the distance computed below.
        var offset = toGrid.GetPositionOffset();
        var sort = emitted.SortingGroup;
        // The emitted view flies on the mask layer and gets its own layer and order back on
        // landing.
        var (layer, order) = (sort.Layer, sort.Order);
        (sort.Layer, sort.Order) = (SortingLayers.Mask, 1);
        emitted.Node.Position = outputInfo.FromPosition + offset;

        var pending = Once(onComplete);
        // The completion hangs on the emitting view, not the emitted one: if the emitter is pooled
        // in mid-flight the callback runs then, and the landing only restores position and
        // sorting.
        destroyBeforeAction += pending;
        var distance = (outputInfo.ToPosition - outputInfo.FromPosition).Length();
        emitted
            .Node.FlyTo(outputInfo.ToPosition + offset, distance * SecondsPerUnit)
            .Eased(Ease.InOutSine)
            .OnComplete(() =>
            {
                emitted.Node.LocalPosition = default;
                (sort.Layer, sort.Order) = (layer, order);
                destroyBeforeAction -= pending;
                pending();
            });
    }

    private static void ShowOnPanel(Item item)
    {
        EventCenter.Send(TargetItemVisualEvent.Sub, item);
        EventCenter.Send(StepBonusVisualEvent.Add, item);
    }

    /// <summary>
    /// Wraps an action so that it runs at most once. The reference is cleared before the call, so a
    /// callback that leads back here finds nothing to run.
    /// </summary>
    private static Action Once(Action? action) =>
        () =>
        {
            var run = action;
            action = null;
            run?.Invoke();
        };

    /// <summary>
    /// Adds handlers without checking for earlier ones, so Unbind must come first, as in Setup;
    /// otherwise each event would be handled twice.
    /// </summary>
    private void Bind(Element element)
    {
        _bound = element;
        element.OnEliminate += OnEliminate;
        element.OnDamage += OnDamage;
        element.OnDeath += OnDeath;
        element.OnMove += PlayMoveAnim;
        element.OnOutput += PlayOutputAnim;
    }

    /// <summary>
    /// May be called repeatedly: after the first call nothing is bound and it returns at once. The
    /// list must mirror Bind, or a pooled view would go on answering its former element.
    /// </summary>
    private void Unbind()
    {
        if (_bound is not { } element)
            return;
        element.OnEliminate -= OnEliminate;
        element.OnDamage -= OnDamage;
        element.OnDeath -= OnDeath;
        element.OnMove -= PlayMoveAnim;
        element.OnOutput -= PlayOutputAnim;
        _bound = null;
    }

    private void OnEliminate() => PlayHitAnim();

    private void OnDamage(List<Item> collectItems, SpawnElementInfo? spawnInfo)
    {
        if (collectItems.Count > 0)
            PlayDamageCollectAnim([.. collectItems]);
        if (spawnInfo is not null)
            PlayDamageSpawnAnim(spawnInfo);
        PlayDamageAnim();
    }

    private void OnDeath(List<Item> collectItems, SpawnElementInfo? spawnInfo, DeathAttackInfo? attackInfo)
    {
        // Held before the overridable hooks run, so that the removal below reaches the element
        // that died whatever they do to data.
        var element = data;
        if (collectItems.Count > 0)
            PlayDeathCollectAnim([.. collectItems]);
        if (spawnInfo is not null)
            PlayDeathSpawnAnim(spawnInfo);
        if (attackInfo is not null)
            PlayDeathAttackAnim(attackInfo);
        // Only marks the view for its return, at once or after a kind's own timer; Update pools it
        // once the element is no longer valid, which is why RemoveSelf must still follow.
        PlayDeathAnim();
        if (element is null)
            return;

        // The death movement must end whether or not the view is seen: a hidden one ends it at once, and a seen one
        // a frame later on the effect manager, which no dialog over the screen switches off.
        if (Node.IsLive && Node.Active)
            JourneyGridAnimMgr.Instance.WaitOneFrameAction(element.RemoveSelf);
        else
            element.RemoveSelf();
    }
}
