/*
 * Turns one set-up into a series of releases, timed by this component. Play waits spawnDelay, then
 * Begin calls totalStart and attaches a timer for each release at once. Each timer places an item,
 * sends it off through PlayMoveByPath and reports its index at both ends of the travel.
 */
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Paths;

/// <summary>Releases several items along one path, one after another.</summary>
public sealed class MoveByPathList : Component
{
    public MoveByPath? mbp { get; init; }

    /// <summary>Whether each release is a copy, and not the set-up's one item over again.</summary>
    public bool spawnCreate { get; init; } = true;

    /// <summary>Seconds before the first release.</summary>
    public float spawnDelay { get; init; }
    public int spawnCount { get; init; } = 1;
    public float spawnInterval { get; init; }

    public void Play(Action? totalStart, Action? totalEnd) => Play(totalStart, null, null, totalEnd);

    public void Play(Action? totalStart, Action<int>? singleStart, Action<int>? singleEnd, Action? totalEnd) =>
        Play(mbp, totalStart, singleStart, singleEnd, totalEnd);

    public void Play(
        MoveByPath? mbp,
        Action? totalStart,
        Action<int>? singleStart,
        Action<int>? singleEnd,
        Action? totalEnd
    )
    {
        if (mbp?.param is not null)
            this.AttachTimer(spawnDelay, Begin);

        void Begin()
        {
            totalStart?.Invoke();
            // With an interval of 0.2 and a createDelay of 0.5, releases come 0.5, 0.7 and 0.9
            // seconds after this. Range throws on a negative count, hence the Max.
            foreach (var index in Enumerable.Range(0, Math.Max(spawnCount, 0)))
                this.AttachTimer(spawnInterval * index + mbp.createDelay, () => Release(index));
        }

        void Release(int index)
        {
            var item = spawnCreate ? mbp.Copy(Node) : mbp.pfItem;
            item.Active = true;
            this.PlayMoveByPath(item, mbp, () => singleStart?.Invoke(index), () => Arrive(index, item));
        }

        void Arrive(int index, Node item)
        {
            singleEnd?.Invoke(index);
            // Items share one parameter and so one travel time, which makes the last released the
            // last to arrive.
            if (index == spawnCount - 1)
                totalEnd?.Invoke();
            // The shared item must outlive its trip, because pfItem keeps it for the next release.
            if (spawnCreate)
                item.Destroy();
        }
    }
}
