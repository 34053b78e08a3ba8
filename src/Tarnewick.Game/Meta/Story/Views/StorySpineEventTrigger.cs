/*
 * Listens on the event bus for the story moments its entries name, and plays the matching skeletal
 * animation on the skeleton found below its node. Awake registers one listener per moment; OnEvent
 * then filters by id and waits out the entry's delay before Play starts the animation. The cache
 * ties the two ends of the component's life together, since OnDestroy must remove the very
 * delegates that Awake added.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>One skeletal animation authored on a scene, and the animation that follows it when both are named.</summary>
public sealed record StorySpineEventInfo(StoryVisualEvent playOnEvent)
{
    public int id { get; init; } = -1;
    public float delayTime { get; init; }
    public bool loop { get; init; }
    public string animationName { get; init; } = "";
    public bool JointLoop { get; init; }
    public string animationJointName { get; init; } = "";
}

/// <summary>Plays the skeletal animations authored on a scene at the moments its screens announce.</summary>
public sealed class StorySpineEventTrigger(params IEnumerable<StorySpineEventInfo> entries) : Component
{
    private readonly Dictionary<StoryVisualEvent, Action<object?>> eventCache = [];
    private Skeleton? skeleton;

    public IReadOnlyList<StorySpineEventInfo> infos { get; } = [.. entries];

    protected override void Awake()
    {
        skeleton = Node.GetBelow<Skeleton>(includeInactive: true);
        foreach (var info in infos)
        {
            // The first entry with a name claims its moment: of two entries for ItemClick, the
            // second is never registered. An entry without names is skipped before it can claim
            // one.
            if (
                (info.animationName.Length == 0 && info.animationJointName.Length == 0)
                || eventCache.ContainsKey(info.playOnEvent)
            )
                continue;
            var entry = info;
            Action<object?> listener = payload => OnEvent(entry, payload);
            eventCache[info.playOnEvent] = listener;
            EventCenter.AddListener(info.playOnEvent, listener);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (key, listener) in eventCache)
            EventCenter.RemoveListener(key, listener);
        eventCache.Clear();
    }

    private void OnEvent(StorySpineEventInfo info, object? payload)
    {
        if (!StoryAudioEventTrigger.Matches(info.id, payload) || IsDestroyed)
            return;
        this.TryAttachTimer(info.delayTime, () => Play(info));
    }

    private void Play(StorySpineEventInfo info)
    {
        // With both names, the first animation plays under loop and the joint one follows under
        // JointLoop. With the joint name alone, that animation plays straight away, still under
        // JointLoop.
        var (first, firstLoop, next) = info switch
        {
            { animationName.Length: > 0, animationJointName.Length: > 0 } => (
                info.animationName,
                info.loop,
                info.animationJointName
            ),
            { animationName.Length: > 0 } => (info.animationName, info.loop, null),
            _ => (info.animationJointName, info.JointLoop, (string?)null),
        };
        Action? then = next is null
            ? null
            : () => skeleton.PlayAnimation(next, loop: info.JointLoop, clearOld: false, skipIfSame: true);
        skeleton.PlayAnimation(first, then, loop: firstLoop, clearOld: false, skipIfSame: true);
    }
}
