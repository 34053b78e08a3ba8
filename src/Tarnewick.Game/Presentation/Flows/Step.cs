using Tarnewick.Engine.Animation;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>One step of a flow that is being written, with the steps that follow it.</summary>
/// <remarks>Every parameter takes a plain value or a <see cref="Bind"/>.</remarks>
public sealed partial class Step(GlideReference reference)
{
    private readonly List<Step> _children = [];

    internal GlideReference Reference => reference;
    internal IReadOnlyList<Step> Children => _children;

    private bool IsEndless => reference.Loop.Value < 0;

    private Step? LongestChild => _children.Where(child => !child.IsEndless).MaxBy(child => child.Seconds);

    /// <summary>How long it and what follows it take, going by the default values.</summary>
    private float Seconds =>
        reference.Delay.Value
        + reference.Duration.Value * Math.Max(reference.Loop.Value, 1)
        + (LongestChild?.Seconds ?? 0);

    /// <summary>Starts steps together when this one, and the longest branch already following it, has ended.</summary>
    public Step Then(params IEnumerable<Step> steps)
    {
        if (LongestChild is { } last)
            last.Then(steps);
        else
            _children.AddRange(steps);
        return this;
    }

    /// <summary>Replaces the ease, which for a move, fade, turn or scale is <see cref="Ease.OutQuad"/>.</summary>
    public Step Eased(GlideAnimationCurvePropertyReference ease) => Change(step => step.Curve = ease);

    public Step After(GlideVector1PropertyReference seconds) => Change(step => step.Delay = seconds);

    /// <summary>Plays from the given value to the one that the target has.</summary>
    public Step From() => Change(step => step.From = true);

    public Step Loop(GlideIntegerPropertyReference count, LoopKind kind = LoopKind.Restart) =>
        Change(step => (step.Loop, step.LoopType) = (count, kind));

    /// <summary>Loops without end; the flow does not wait for it.</summary>
    public Step Forever(LoopKind kind = LoopKind.Restart) => Loop(Tween.Endless, kind);

    // Options come before what follows, so that it is plain which step they belong to.
    private Step Change(Action<GlideReference> change)
    {
        if (_children.Count > 0)
            throw new InvalidOperationException("Give a step its options before Then.");
        change(reference);
        return this;
    }
}
