/*
 * Keeps the components whose type overrides one frame callback and calls them once per pass. Offer
 * filters and appends; Run invokes those that are running and started, then drops the stopped
 * ones. A component's Listed bit for this phase mirrors its membership, so the two must change
 * together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnewick.Engine.Scene;

/// <summary>The components that one pass of the frame calls, in the order in which they were enabled.</summary>
internal sealed class Roster(FramePhases phase, Callback callback)
{
    private static readonly ConcurrentDictionary<Type, FramePhases> OverriddenByType = new();

    private readonly List<Component> _members = [];

    /// <summary>Takes the component in if it overrides this pass's callback; most views override none.</summary>
    public void Offer(Component component)
    {
        // Zero when the type does not override the callback or the component is already listed, so
        // enabling it again before the sweep adds no duplicate.
        if ((OverriddenByType.GetOrAdd(component.GetType(), Overridden) & ~component.Listed & phase) == 0)
            return;
        component.Listed |= phase;
        _members.Add(component);
    }

    public void Run()
    {
        // Members added by a callback land beyond this count and wait for the next run.
        var count = _members.Count;
        for (var i = 0; i < count; i++)
        {
            if (_members[i] is { IsRunning: true, HasStarted: true } member)
                member.Invoke(callback);
        }
        DropStopped();
    }

    private static FramePhases Overridden(Type type) =>
        Enum.GetValues<FramePhases>()
            .Where(each =>
                type.GetMethod(each.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
                    is { } method
                && method.DeclaringType != typeof(Component)
            )
            .Aggregate(FramePhases.None, (all, each) => all | each);

    private void DropStopped()
    {
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i].IsRunning)
                _members[kept++] = _members[i];
            else
                _members[i].Listed &= ~phase;
        }
        _members.RemoveRange(kept, _members.Count - kept);
    }
}
