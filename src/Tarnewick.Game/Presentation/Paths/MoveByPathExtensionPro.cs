/*
 * Plays one item along the points of a MoveByPathParam in two stages: a timer on the owner for the
 * wait, then a tween sequence on the item. The overloads differ in which node travels, and all end
 * in the first one. That one places the item and starts the timer, and Travel builds the sequence
 * when the timer fires. The clone variant puts a further wait before this, for making the copy.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Presentation.Paths;

/// <summary>Moves items along paths; the waits die with their owner, and the receivers are for cancelling.</summary>
public static class MoveByPathExtensionPro
{
    private const int PointsPerBezier = 3;

    /// <summary>Puts an item on the first point, waits and travels; without a point it does nothing and calls nobody.</summary>
    public static void PlayMoveByPath(
        this Node transform,
        MoveByPathParam? param,
        Action? onStart,
        Action? onEnd,
        Component owner,
        Action<FrameTimer>? getPlayPathTimer = null,
        Action<Tween>? getPlayPathTween = null
    )
    {
        if (param?.path is not [var first, ..])
            return;
        // Position, scale and alpha are set before the wait, so the item already rests in its
        // starting state while the delay runs.
        if (param.localPath)
            transform.LocalPosition = first;
        else
            transform.Position = first;
        if (param.scaleSwitch)
            transform.Scale = param.scaleStart;
        if (param.alphaSwitch)
            transform.GetOrAdd<AlphaGroup>().Alpha = param.alphaStart;

        var timer = owner.AttachTimer(param.delayTime, SetOff);
        getPlayPathTimer?.Invoke(timer);

        void SetOff()
        {
            // The start callback runs before the travel is built, and Travel reads the path again,
            // so points refreshed during the wait or in this callback shape the travel.
            onStart?.Invoke();
            var travel = Travel(transform, param).OnComplete(onEnd);
            getPlayPathTween?.Invoke(travel);
        }
    }

    /// <summary>Moves the set-up's own item.</summary>
    public static void PlayMoveByPath(
        this Component owner,
        MoveByPath mbp,
        Action? onStart,
        Action? onEnd,
        Action<FrameTimer>? getPlayPathTimer = null,
        Action<Tween>? getPlayPathTween = null
    ) => owner.PlayMoveByPath(mbp.pfItem, mbp, onStart, onEnd, getPlayPathTimer, getPlayPathTween);

    /// <summary>
    /// Only the parameter's delayTime counts here; the set-up's createDelay is left to those who
    /// make copies.
    /// </summary>
    public static void PlayMoveByPath(
        this Component owner,
        Node transform,
        MoveByPath mbp,
        Action? onStart,
        Action? onEnd,
        Action<FrameTimer>? getPlayPathTimer = null,
        Action<Tween>? getPlayPathTween = null
    ) => transform.PlayMoveByPath(mbp.param, onStart, onEnd, owner, getPlayPathTimer, getPlayPathTween);

    /// <summary>Moves the owner's own node.</summary>
    public static void PlayMoveByPath(
        this Component owner,
        MoveByPathParam? param,
        Action? onStart,
        Action? onEnd,
        Action<FrameTimer>? getPlayPathTimer = null,
        Action<Tween>? getPlayPathTween = null
    ) => owner.Node.PlayMoveByPath(param, onStart, onEnd, owner, getPlayPathTimer, getPlayPathTween);

    /// <summary>Moves a copy of the set-up's item, which is destroyed at the end.</summary>
    public static void PlayMoveByPathClone(
        this Component owner,
        MoveByPath param,
        Action<Node>? onStart,
        Action<Node>? onEnd,
        Action<Node>? getCloneObj = null,
        Action<FrameTimer>? getCreateTimer = null,
        Action<FrameTimer>? getPlayPathTimer = null,
        Action<Tween>? getPlayPathTween = null
    )
    {
        // Cancelling takes a different handle at each stage: this timer until the copy exists,
        // then the path timer, then the tween.
        var timer = owner.AttachTimer(param.createDelay, Release);
        getCreateTimer?.Invoke(timer);

        void Release()
        {
            var copy = param.Copy(param.Node);
            getCloneObj?.Invoke(copy);
            owner.PlayMoveByPath(copy, param, () => onStart?.Invoke(copy), Arrive, getPlayPathTimer, getPlayPathTween);

            void Arrive()
            {
                // The callback comes before the destruction, so it can still use the copy, for
                // instance to read where it landed.
                onEnd?.Invoke(copy);
                copy.Destroy();
            }
        }
    }

    private static Sequence Travel(Node item, MoveByPathParam param)
    {
        Vector2[] points = [.. param.path];
        var kind = points.Length < PointsPerBezier ? PathKind.Linear : param.pathType;
        // Curves need whole groups of three, so the remainder is dropped from the front. Of 7
        // points the first goes, where the item already stands, and 6 are left for two curves.
        // Fewer than 3 points never get here, as they travel in straight lines.
        if (kind == PathKind.CubicBezier)
            points = points[(points.Length % PointsPerBezier)..];

        var seconds = param.pathTime;
        var move = param.localPath ? item.MoveAlong(kind, points, seconds) : item.FlyAlong(kind, points, seconds);
        var travel = item.Sequence().Then(move.Eased(param.pathCurve));
        // Scale and fade take the same seconds as the move, so they add no time before the end
        // callback.
        if (param.scaleSwitch)
            travel.With(item.ScaleTo(param.scaleEnd, seconds).Eased(param.scaleCurve));
        if (param.alphaSwitch)
            travel.With(item.FadeTo(param.alphaEnd, seconds).Eased(param.alphaCurve));
        return travel;
    }
}
