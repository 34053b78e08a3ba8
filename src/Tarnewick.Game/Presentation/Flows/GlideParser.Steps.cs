/*
 * Turns one graph step into a tween, working on the step and property tables that the rest of the
 * class keeps. Build picks the route: a bare wait, a prepare sequence, an action placed in a
 * sequence, or a timed motion. Read takes a value while the step is being built, whereas Resolve
 * hands back its source so that an action can take the value when it runs. Both also record the
 * step as a reader of a bound property, so they must be called during the build. A step that
 * cannot be built throws UnbuildableStepException, which ParseTweenReference turns into its error
 * reason.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Presentation.Flows;

public sealed partial class GlideParser
{
    /// <summary>The length of a prepare step: at once, but still a tween that can be rewound.</summary>
    private const float AsZeroDurationTime = 0.0001f;

    private const string ComponentRequired = "组件未找到但必须";
    private const string Required = "未找到但必须";

    /// <summary>
    /// Rejects a destroyed node as well as null, so what follows can use the result without
    /// checking.
    /// </summary>
    private static Node Alive(Node? node, string reason) =>
        node is { IsDestroyed: false } ? node : throw new UnbuildableStepException(reason);

    private static UnbuildableStepException Lacks<T>(Node target, string ending) =>
        new($"{target.Name} {typeof(T).Name}{ending}");

    private static T Require<T>(Node target, string ending = ComponentRequired)
        where T : Component => target.Get<T>() ?? throw Lacks<T>(target, ending);

    /// <summary>The channel and the amount on it for a shake or punch, whose two lists of types are numbered alike.</summary>
    private static (Channel Channel, Vector2 Amount)? Wobble(ShakeType type, Vector3 amount) =>
        type switch
        {
            ShakeType.Position => (Channel.AnchoredPosition, amount.AsVector2()),
            ShakeType.Rotation => (Channel.Rotation, new Vector2(amount.Z)),
            ShakeType.Scale => (Channel.Scale, amount.AsVector2()),
            _ => null,
        };

    // A single tween waits out its delay once; a sequence has it inside, and so repeats it with every loop.
    private Tween? Build(GlideReference reference)
    {
        // A negative delay counts as none, so -0.5 gives 0. A delay step returns before the target
        // is read and so needs none.
        var delay = Math.Max(Read(reference.Delay), 0);
        if (reference is GlideDelayReference)
            return new Sequence().ThenWait(delay);

        var target = Alive(Read(reference.Target), "动画作用对象为空，检查tween target是否设值");
        if (reference is GlidePrepareReference prepare)
            return Prepare(prepare, target, delay);
        // Actions are tried before motions, so their duration is never read.
        if (ActionOf(reference, target) is { } action)
            return new Sequence().At(delay, action);
        // Null here is no error: nothing is logged, and the handle goes straight on to the node's
        // children.
        return MotionOf(reference, target, Read(reference.Duration))?.After(delay);
    }

    private Sequence Prepare(GlidePrepareReference step, Node target, float delay)
    {
        // Checked before any tween is created, so a missing alpha group fails the step with
        // nothing half built.
        if (!step.Alpha.IsUnset)
            Require<AlphaGroup>(target);

        // The wait keeps the sequence as long as the delay even when every field is unset. The
        // setters all sit at the same time, so with a delay of 0.5 they run together from 0.5 to
        // 0.5001.
        var sequence = new Sequence().ThenWait(delay);
        Join(step.Active, active => target.Animate(Channel.Active, new(active ? 1 : 0), AsZeroDurationTime));
        Join(step.Position, position => target.MoveTo(position.AsVector2(), AsZeroDurationTime));
        Join(step.Rotation, rotation => target.RotateTo(rotation.Z, AsZeroDurationTime));
        Join(step.Scale, scale => target.ScaleTo(scale.AsVector2(), AsZeroDurationTime));
        Join(step.Alpha, alpha => target.FadeTo(alpha, AsZeroDurationTime));
        return sequence;

        // Skips an unset field without reading it, which leaves that part of the target as it is.
        void Join<T>(GlidePropertyReference<T> field, Func<T?, Tween> set)
        {
            if (!field.IsUnset)
                sequence.At(delay, set(Read(field)));
        }
    }

    /// <summary>
    /// Null means that the step is no action and Build should look for a motion. Components are
    /// looked up now, so a missing one fails the build rather than the running tween.
    /// </summary>
    private Action? ActionOf(GlideReference reference, Node target) =>
        reference switch
        {
            GlideSpineReference step => PlaySkeleton(step, Require<Skeleton>(target)),
            GlideAnimationReference step => DriveAnimator(step, Require<Animator>(target, Required)),
            GlideSortingLayerReference step => ChangeLayer(step, target),
            GlideParticleSystemReference => target.AllBelow<ParticleEmitter>() is { Count: > 0 } emitters
                ? () => emitters.ForEach(emitter => emitter.Play())
                : throw Lacks<ParticleEmitter>(target, Required),
            _ => null,
        };

    private Action PlaySkeleton(GlideSpineReference step, Skeleton skeleton)
    {
        // Resolved now but read inside the action, so a property changed during the delay still
        // counts.
        var (animation, loop) = (Resolve(step.Animation), Resolve(step.AnimationLoop));
        return () =>
        {
            skeleton.Stop();
            skeleton.Play(animation.Value ?? "", loop: loop.Value);
        };
    }

    private Action DriveAnimator(GlideAnimationReference step, Animator animator)
    {
        var enable = Resolve(step.Enable);
        // The delegates run in the order they are added: the switch first, then integers, floats,
        // booleans and triggers.
        Action drive = () => animator.Enabled = enable.Value;
        Set(step.IntegerPropertyReferences, (string name, int value) => animator.SetInt(name, value));
        Set(step.Vector1PropertyReferences, (string name, float value) => animator.SetFloat(name, value));
        Set(step.BooleanPropertyReferences, (string name, bool value) => animator.SetBool(name, value));
        foreach (var trigger in step.TriggerPropertyReferences)
        {
            // Setting or resetting is settled during the build, while the other parameters take
            // their values when the action runs.
            Action<string> change = Read(trigger) ? animator.SetTrigger : animator.ResetTrigger;
            drive += () => change(trigger.PropertyReferenceName);
        }
        return drive;

        void Set<T>(IEnumerable<GlidePropertyReference<T>> parameters, Action<string, T?> set)
        {
            foreach (var parameter in parameters)
            {
                // The animator's parameter name comes from the step's own record, and only the
                // value comes from the bound property, whose name may differ.
                var source = Resolve(parameter);
                drive += () => set(parameter.PropertyReferenceName, source.Value);
            }
        }
    }

    private Action ChangeLayer(GlideSortingLayerReference step, Node target)
    {
        var (click, layer, order) = (Resolve(step.Click), Resolve(step.SortingLayer), Resolve(step.OrderInLayer));
        return () =>
        {
            // A null or unknown layer name takes the removing branch, where order and click are
            // not used.
            if (layer.Value is { } name && SortingLayerHelper.CheckSortingLayerExist(name))
                SortingLayerHelper.SetSortingLayer(target, name, order.Value, click.Value);
            else
                SortingLayerHelper.RemoveSortingLayer(target);
        };
    }

    /// <summary>
    /// Wobble gives null for a type it does not know; the pattern then fails and the step ends in
    /// the last arm, without a tween.
    /// </summary>
    private Tween? MotionOf(GlideReference reference, Node target, float seconds) =>
        reference switch
        {
            GlideFadeReference step => Require<AlphaGroup>(target).Node.FadeTo(Read(step.TargetValue), seconds),
            GlideMoveReference step => target.Animate(
                Channel.LocalPosition,
                Read(step.TargetValue).AsVector4(),
                seconds,
                Read(step.Relative)
            ),
            GlideScaleReference step => target.Animate(
                Channel.Scale,
                Read(step.TargetValue).AsVector4(),
                seconds,
                Read(step.Relative)
            ),
            GlideRotationReference step => Rotate(step, target, seconds),
            GlideMoveToTargetReference step => MoveToTarget(step, target, seconds),
            GlidePathToTargetReference step => FollowPath(step, target, seconds),
            GlideShakeReference step when Wobble(step.ShakeType, Read(step.ShakeValue)) is var (channel, strength) =>
                target.Shake(channel, strength, seconds, Read(step.Vibrato), Read(step.Randomness), Read(step.FadeOut)),
            GlidePunchReference step
                when Wobble((ShakeType)step.PunchType, Read(step.PunchValue)) is var (channel, punch) => target.Punch(
                channel,
                punch,
                seconds,
                Read(step.Vibrato),
                Read(step.Elasticity)
            ),
            _ => null,
        };

    private Tween Rotate(GlideRotationReference step, Node target, float seconds)
    {
        var degrees = Read(step.TargetValue).Z;
        // Relative wins over the mode: with it set, 90 turns the target by 90 degrees even under
        // Shortest.
        if (Read(step.Relative) || step.RotateMode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
            return target.RotateBy(degrees, seconds);
        return step.RotateMode == RotateMode.Shortest
            ? target.TurnTo(degrees, seconds)
            : target.RotateTo(degrees, seconds);
    }

    private Tween MoveToTarget(GlideMoveToTargetReference step, Node target, float seconds)
    {
        // Read once, so the motion does not follow a destination that moves later.
        var end = Alive(Read(step.TargetValue), "MoveToTarget目标点未设置但必须").Position;
        // The end is converted into the parent's space because MoveTo works there; without a
        // parent it is used unchanged.
        return target.MoveTo(target.Parent?.ToLocal(end) ?? end, seconds);
    }

    private Tween FollowPath(GlidePathToTargetReference step, Node target, float seconds)
    {
        var (holder, destination) = (Read(step.Path), Read(step.TargetValue));
        // Covers a missing holder, a holder without a path and a path without segments.
        if (holder?.PathInfo is not { NumSegments: > 0 } path)
            throw new UnbuildableStepException("PathToTarget路径信息PathHolder未设置但必须");
        var end = Alive(destination, "PathToTarget目标点未设置但必须").Position;

        // Both ends must be placed before the curve is computed, or it would run between the old
        // ones. With 4 points, these are indices 0 and 3.
        path.MovePoint(0, target.Position);
        path.MovePoint(path.NumPoints - 1, end);
        return target.MoveAlong(PathKind.CubicBezier, path.GetCubicBizerPath(target), seconds);
    }
}
