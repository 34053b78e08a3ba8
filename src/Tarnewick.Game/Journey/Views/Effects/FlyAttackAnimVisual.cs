/*
 * Flies a drone's view from its source cell to its target and hands the hit to the model. Launch
 * takes the view from the pool, Setup hooks it to the Uav's fire, pre-fire and cancel callbacks,
 * and a hover fills the wait. Both fire callbacks go through Aim, which rebuilds args from the
 * present target, and then PlayAttackAnim, which starts from where the node is. Sequence holds the
 * current motion and is killed before another replaces it. Dispose unhooks the Uav and sends the
 * view back to its pool.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Drones;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>The flight of a drone launched by a dying element; the base flies the bent path once.</summary>
public class ElementAttackAnimVisual : Component
{
    public ElementAttackAnimArgs? args { get; protected set; }

    public void Setup(ElementAttackAnimArgs args)
    {
        this.args = args;
        RefreshVisual();
    }

    public virtual void RefreshVisual() { }

    public virtual void Play(Action onComplete)
    {
        // Without args there is no path to fly, so the completion runs at once and the caller is
        // not left waiting.
        if (args is null)
        {
            onComplete();
            return;
        }

        Flight.Fly(Node, args, args.Time).OnComplete(onComplete);
    }
}

/// <summary>
/// A drone from its take-off over its source cell to its hit: it hovers until the allocator fires it, may be
/// re-aimed on the way, and on arrival hands its target cell to the model.
/// </summary>
public sealed class FlyAttackAnimVisual(ClipPlayer animator, ParticleEmitter trail) : ElementAttackAnimVisual
{
    /// <summary>
    /// Length of the curved last stretch, which a shorter flight time does not cut: 1.5 s gives 0.6
    /// s of creeping and 0.9 s of strike, while 0.5 s still strikes for 0.9 s.
    /// </summary>
    public const float StrikeSeconds = 0.9f;
    private const string StartFly = "ele_anim_squareblock_startfly";
    private const float Linger = 0.01f;

    public ClipPlayer animator { get; } = animator;

    public Uav? Uav { get; set; }

    public Func<ElementGrid, ElementGridVisual?>? GetGridVisualFunc { get; set; }

    public Action? OnDispose { get; set; }

    public Sequence? Sequence { get; set; }

    private const float HoverSeconds = 1;

    /// <summary>
    /// Takes a drone's view from its pool and lets it hover over its source until it is fired; false when the
    /// drone has no view to fly it, so that it hits at once.
    /// </summary>
    public static bool Launch(Uav uav, Func<ElementGrid, ElementGridVisual?> getGridVisualFunc, Action? onComplete)
    {
        var address = uav.Element.AttackEffectAddress;
        if (address.Length == 0 || getGridVisualFunc(uav.FromGrid) is not { } from)
            return false;
        // Both refusals above and the asset check come before a view is taken, so a false result
        // leaves nothing to give back.
        if (!Stage.Current.Assets.Exists(address) || ObjectPool.Get<FlyAttackAnimVisual>(address) is not { } view)
            return false;

        view.Node.SetParent(JourneyGridAnimMgr.Instance.Node);
        view.Node.Active = true;
        // The callback keeps the address, so the view goes back to the pool that it came from.
        view.Setup(uav, getGridVisualFunc, () => ObjectPool.Set(address, view));
        var centre = from.GetCenterPosition();
        // Start and end are the same point, which turns the move into a timed hover.
        view.PlayPrepareAnim(centre, centre, HoverSeconds, onComplete);
        return true;
    }

    public void Setup(Uav uav, Func<ElementGrid, ElementGridVisual?> getGridVisualFunc, Action? onDispose)
    {
        Uav = uav;
        GetGridVisualFunc = getGridVisualFunc;
        OnDispose = onDispose;
        uav.OnFire = OnFire;
        uav.OnPreFire = OnPreFire;
        // A cancelled drone goes straight to Dispose and not through Arrive, so OnAttack is not
        // raised for it.
        uav.OnCancel = Dispose;
    }

    public void PlayPrepareAnim(Vector2 start, Vector2 end, float time, Action? onComplete)
    {
        animator.Play(StartFly);
        Sequence?.Kill();
        Node.Position = start;
        Sequence = (Sequence)Node.Sequence().Then(Node.FlyAlong(PathKind.Linear, [end], time)).ThenCall(onComplete);
    }

    public void PlayAttackAnim(Vector2 start, Vector2 end, float time, Action? onComplete)
    {
        JourneyAudioMgr.Instance.Play("prop_fly_attack");
        var request = args ?? new ElementAttackAnimArgs { Rp = 0.3f, Rt = 0.3f };
        var control = BentFlightArgs.ControlPoint(
            start,
            end,
            request.CentrePos,
            request.Rp * request.CellSize,
            request.Rt
        );
        Sequence?.Kill();
        Node.Position = start;
        trail.Play();
        animator.Play(Flight.Tailing, loop: true);
        var sequence = (Sequence)Node.Sequence();
        // Time beyond the strike is spent creeping over the first hundredth of the way: from (0,
        // 0) to (10, 0) the drone drifts to (0.1, 0) before it strikes.
        if (time > StrikeSeconds)
            sequence.Then(
                Node.FlyAlong(PathKind.CatmullRom, [start + Linger * (end - start)], time - StrikeSeconds)
                    .Eased(Ease.InOutSine)
            );
        // The end point comes first in the list and the one control point serves for both handles
        // of the curve.
        sequence
            .Then(Node.FlyAlong(PathKind.CubicBezier, [end, control, control], StrikeSeconds).Eased(Ease.InOutSine))
            .ThenCall(onComplete);
        Sequence = sequence;
    }

    public void Dispose()
    {
        Sequence?.Kill();
        Sequence = null;
        // The hooks are cleared so that this Uav can no longer steer a view that has gone back to
        // the pool.
        if (Uav is { } uav)
        {
            uav.OnFire = null;
            uav.OnPreFire = null;
            uav.OnCancel = null;
        }

        trail.Stop();
        trail.Clear();
        // OnDispose is emptied before it is called, so a second Dispose cannot put the same view
        // in the pool twice.
        var dispose = OnDispose;
        OnDispose = null;
        dispose?.Invoke();
    }

    private void OnFire(Action? onComplete)
    {
        // With no target, or no view for one of the cells, the flight is skipped but the
        // completion still runs; a target that is set still takes its hit.
        if (Uav is not { TargetGrid: { } target } uav || !Aim(uav, target))
        {
            Arrive(onComplete);
            return;
        }

        PlayAttackAnim(Node.Position, args!.EndPos, args.Time, () => Arrive(onComplete));
    }

    /// <summary>
    /// Sends the drone on its way early. This flight carries no completion, so reaching the end
    /// does not hit; that waits for OnFire, which aims again from wherever the drone has got to.
    /// </summary>
    private void OnPreFire(float addDuration, Action? onComplete)
    {
        if (Uav is not { TargetGrid: { } target } uav)
            return;
        // Must precede Aim, which copies AnimDuration into the flight time: 1.2 s with 0.3 s added
        // flies for 1.5 s. The longer time stays on the Uav for OnFire.
        if (addDuration > 0)
            uav.AnimDuration += addDuration;
        if (Aim(uav, target))
            PlayAttackAnim(Node.Position, args!.EndPos, args.Time, null);
    }

    /// <summary>
    /// Looks up both cell views afresh, so a changed target is followed; on false the earlier args
    /// stay as they were.
    /// </summary>
    private bool Aim(Uav uav, ElementGrid target)
    {
        if (GetGridVisualFunc?.Invoke(uav.FromGrid) is not { } from || GetGridVisualFunc(target) is not { } to)
            return false;
        Setup(
            new ElementAttackAnimArgs
            {
                Time = uav.AnimDuration,
                Rp = 0.3f,
                Rt = 0.3f,
                Element = uav.Element,
                StartPos = from.GetCenterPosition(),
                EndPos = to.GetCenterPosition(),
                CentrePos = uav.FromGrid.BoardCentrePosition,
                CellSize = uav.FromGrid.cellSize,
            }
        );
        return true;
    }

    // The order is fixed: the carried completion, then this view is let go, then the model takes the hit.
    private void Arrive(Action? onComplete)
    {
        // Kept in a local because Dispose frees the view for another Launch, which would overwrite
        // Uav. TargetGrid is read only after the completion has run.
        var uav = Uav;
        onComplete?.Invoke();
        Dispose();
        if (uav?.TargetGrid is { } target)
            uav.OnAttack?.Invoke(target);
    }
}
