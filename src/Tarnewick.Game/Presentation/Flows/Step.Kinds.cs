/*
 * Offers the factory methods with which flows are written: each fills a model record and wraps it
 * in a Step. Plain arguments become constant records through their implicit conversions, while a
 * record passed in is used as it is. Moves, fades, turns and scalings go through Smooth, which
 * sets the target, duration and ease; the others fill their records directly and keep the linear
 * default. PopIn and FadeIn chain an instant Set with an animated step through Then.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Presentation.Flows.Model;
using Flag = Tarnewick.Game.Presentation.Flows.Model.GlideBooleanPropertyReference;
using Number = Tarnewick.Game.Presentation.Flows.Model.GlideVector1PropertyReference;
using Place = Tarnewick.Game.Presentation.Flows.Model.GlideTransformPropertyReference;
using Target = Tarnewick.Game.Presentation.Flows.Model.GlideSceneObjectPropertyReference;
using Vector = Tarnewick.Game.Presentation.Flows.Model.GlideVector3PropertyReference;
using Words = Tarnewick.Game.Presentation.Flows.Model.GlideStringPropertyReference;

namespace Tarnewick.Game.Presentation.Flows;

public sealed partial class Step
{
    /// <summary>
    /// In world units: without a path, ArcTo puts both controls of its jump this far above the
    /// ends.
    /// </summary>
    private const float UsualLift = 2;

    /// <summary>Sets the given values at once.</summary>
    public static Step Set(
        Target target,
        Flag? active = null,
        Vector? position = null,
        Vector? rotation = null,
        Vector? scale = null,
        Number? alpha = null
    ) =>
        new(
            new GlidePrepareReference
            {
                Target = alpha is null ? target : Fadeable(target),
                Active = active ?? GlideReference.Unset<Flag>(),
                Position = position ?? GlideReference.Unset<Vector>(),
                Rotation = rotation ?? GlideReference.Unset<Vector>(),
                Scale = scale ?? GlideReference.Unset<Vector>(),
                Alpha = alpha ?? GlideReference.Unset<Number>(),
            }
        );

    /// <summary>
    /// The time is held as the delay of a step whose duration stays 0. Step.Seconds adds up both,
    /// so a wait of 0.5 counts as 0.5 when Then looks for the longest branch.
    /// </summary>
    public static Step Wait(Number seconds) => new(new GlideDelayReference { Delay = seconds });

    /// <summary>
    /// The target gets its AlphaGroup when the step is written, not when it plays.
    /// </summary>
    public static Step Fade(Target target, Number alpha, Number seconds) =>
        Smooth(new GlideFadeReference { TargetValue = alpha }, Fadeable(target), seconds);

    /// <summary>Moves to a local position, which is measured from the parent's pivot.</summary>
    public static Step Move(Target target, Vector position, Number seconds) =>
        Smooth(new GlideMoveReference { TargetValue = position }, target, seconds);

    /// <summary>
    /// The record is the same kind as for Move; only Relative makes its value an offset instead of
    /// a local position.
    /// </summary>
    public static Step MoveBy(Target target, Vector offset, Number seconds) =>
        Smooth(new GlideMoveReference { TargetValue = offset, Relative = true }, target, seconds);

    /// <summary>Moves straight to where another node is.</summary>
    public static Step MoveTo(Target target, Place destination, Number seconds) =>
        Smooth(new GlideMoveToTargetReference { TargetValue = destination }, target, seconds);

    /// <summary>Flies to where another node is, along a path or else in a jump.</summary>
    public static Step ArcTo(
        Target target,
        Place destination,
        Number seconds,
        GlidePathPropertyReference? path = null
    ) =>
        Smooth(
            new GlidePathToTargetReference { TargetValue = destination, Path = path ?? PathHolder.Arc(UsualLift) },
            target,
            seconds
        );

    /// <summary>
    /// The mode is fixed when the step is written, unlike the angle and the time, which can be
    /// bound to properties.
    /// </summary>
    public static Step Rotate(Target target, Vector degrees, Number seconds, RotateMode mode = RotateMode.Beyond360) =>
        Smooth(new GlideRotationReference { TargetValue = degrees, RotateMode = mode }, target, seconds);

    /// <summary>
    /// No mode is passed, so the record keeps Shortest, the enum's default.
    /// </summary>
    public static Step RotateBy(Target target, Vector degrees, Number seconds) =>
        Smooth(new GlideRotationReference { TargetValue = degrees, Relative = true }, target, seconds);

    /// <summary>
    /// A single number fills all three axes, so 1 means (1, 1, 1), whereas a pair leaves Z at 0.
    /// </summary>
    public static Step Scale(Target target, Vector scale, Number seconds) =>
        Smooth(new GlideScaleReference { TargetValue = scale }, target, seconds);

    /// <summary>
    /// Strength and seconds can be bound, but vibrato, randomness and fadeOut are plain values and
    /// always become constants. The ease stays linear unless Eased replaces it.
    /// </summary>
    public static Step Shake(
        Target target,
        Vector strength,
        Number seconds,
        ShakeType type = ShakeType.Position,
        int vibrato = 20,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        new(
            new GlideShakeReference
            {
                Target = target,
                Duration = seconds,
                ShakeType = type,
                ShakeValue = strength,
                Vibrato = vibrato,
                Randomness = randomness,
                FadeOut = fadeOut,
            }
        );

    /// <summary>
    /// Scale is this method's default and is passed on explicitly, because a bare
    /// GlidePunchReference would punch the position.
    /// </summary>
    public static Step Punch(
        Target target,
        Vector punch,
        Number seconds,
        PunchType type = PunchType.Scale,
        int vibrato = 10,
        float elasticity = 0.5f
    ) =>
        new(
            new GlidePunchReference
            {
                Target = target,
                Duration = seconds,
                PunchType = type,
                PunchValue = punch,
                Vibrato = vibrato,
                Elasticity = elasticity,
            }
        );

    /// <summary>Starts an animation of the target's skeleton, without waiting for it.</summary>
    public static Step Skeleton(Target target, Words animation, bool loop = false) =>
        new(
            new GlideSpineReference
            {
                Target = target,
                Animation = animation,
                AnimationLoop = loop,
            }
        );

    /// <summary>Starts the emitters on and below the target, without waiting for them.</summary>
    public static Step Particles(Target target) => new(new GlideParticleSystemReference { Target = target });

    /// <summary>Sets a trigger of the target's animator.</summary>
    public static Step Trigger(Target target, string trigger) =>
        new(
            new GlideAnimationReference
            {
                Target = target,
                TriggerPropertyReferences = [new() { PropertyReferenceName = trigger, Value = true }],
            }
        );

    /// <summary>Switches the target's animator on or off and sets its parameters, each an int, a float or a bool.</summary>
    /// <exception cref="ArgumentException">A parameter's value is of another type.</exception>
    public static Step Animator(
        Target target,
        bool enable = true,
        params IEnumerable<(string Name, object Value)> parameters
    )
    {
        // Copied to a list because the sequence is gone through several times below, and it might
        // not give the same items twice.
        var byName = parameters.ToList();
        // Find returns a default tuple when nothing is wrong, and its null Name fails the pattern.
        // The type must match exactly: 1.5f passes, but 1.5 is a double and is refused, as is a
        // null value.
        if (byName.Find(parameter => parameter.Value is not (int or float or bool)) is { Name: { } odd })
            throw new ArgumentException(
                $"The animator's parameter '{odd}' is not an int, a float or a bool.",
                nameof(parameters)
            );
        // The values are sorted by type: ("level", 3), ("speed", 1.5f) and ("open", true) give one
        // record in each list.
        return new(
            new GlideAnimationReference
            {
                Target = target,
                Enable = enable,
                IntegerPropertyReferences = [.. Of<int, GlideIntegerPropertyReference>()],
                Vector1PropertyReferences = [.. Of<float, GlideVector1PropertyReference>()],
                BooleanPropertyReferences = [.. Of<bool, Flag>()],
            }
        );

        // A boxed value unboxes only to its own type, so the filter must come before the cast; an
        // int 1 lands in the integer list and not among the floats.
        IEnumerable<TRecord> Of<TValue, TRecord>()
            where TRecord : GlidePropertyReference<TValue>, new() =>
            byName
                .Where(parameter => parameter.Value is TValue)
                .Select(parameter => new TRecord
                {
                    // The name alone links the record to the animator's parameter. Its GUID stays
                    // all zero, so it counts as a constant and not as bound.
                    PropertyReferenceName = parameter.Name,
                    Value = (TValue)parameter.Value,
                });
    }

    /// <summary>Raises the target to a sorting layer; an empty name lowers it again.</summary>
    public static Step Layer(Target target, Words layer, int order = 0, bool click = false) =>
        new(
            new GlideSortingLayerReference
            {
                Target = target,
                SortingLayer = layer,
                OrderInLayer = order,
                Click = click,
            }
        );

    /// <summary>Arrives from nothing with a small overshoot.</summary>
    public static Step PopIn(Target target, float seconds = 0.3f, float delay = 0) =>
        Set(target, active: true, scale: 0).Then(Scale(target, 1, seconds).Eased(Ease.OutBack).After(delay));

    /// <summary>
    /// The delay belongs to the fade alone, so the target is active at alpha 0 while it waits. The
    /// step returned is the Set, which already has a follower, so calling After or Eased on the
    /// result throws; that is why the delay is an argument.
    /// </summary>
    public static Step FadeIn(Target target, float seconds = 0.2f, float delay = 0) =>
        Set(target, active: true, alpha: 0).Then(Fade(target, 1, seconds).After(delay));

    /// <summary>
    /// Overwrites these three parameters, so a caller's initializer should leave them alone. Eased
    /// can still replace the curve afterwards.
    /// </summary>
    private static Step Smooth(GlideReference reference, Target target, Number seconds)
    {
        (reference.Target, reference.Duration, reference.Curve) = (target, seconds, Ease.OutQuad);
        return new Step(reference);
    }

    /// <summary>
    /// Passes the same record through, so that the call fits inside an initializer. A record
    /// without a node, such as a bound one with no default, is left as it is and nothing is added.
    /// </summary>
    private static Target Fadeable(Target target)
    {
        // FadeIn comes here twice for one target, through Set and through Fade, hence get or add.
        target.Value?.GetOrAdd<AlphaGroup>();
        return target;
    }
}
