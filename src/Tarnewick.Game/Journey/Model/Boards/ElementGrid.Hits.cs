using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Boards;

public sealed partial class ElementGrid
{
    /// <summary>Whether no element blocks it; a negative value lifts the block of elements added after it.</summary>
    public bool CanPlace()
    {
        var sum = 0;
        foreach (var element in elements.items)
        {
            sum += element.Config.can_place_value;
            if (sum > 0)
                return false;
        }
        return true;
    }

    public override bool IsEmpty() => IsIdle && CanPlace();

    /// <summary>Whether it may be part of a cleared line.</summary>
    public bool CanEliminate() => elements.eliminates is [{ Config.can_eliminate: 1 }, ..];

    public bool CanHit(int v) => Reached().Any(element => v >= element.Def);

    /// <summary>Hits the elements from the top, as far as they let a hit pass; true when any took damage.</summary>
    /// <param name="count">The cleared lines that cross a multi-cell element, and 1 for any other cell.</param>
    public bool Eliminate(int v, int count)
    {
        var damaged = false;
        foreach (var element in Reached())
        {
            element.RaiseEliminate();
            var value = HitValue(element, v, count);
            damaged |= value >= element.Def && element.Hit(value);
        }
        return damaged;
    }

    /// <summary>What <see cref="Eliminate"/> would collect.</summary>
    public void MockEliminate(int v, int count, out List<Item> collects)
    {
        collects = [];
        foreach (var element in Reached())
        {
            var value = HitValue(element, v, count);
            if (value >= element.Def && element.MockHit(value, out var items))
                collects.AddRange(items);
        }
    }

    private static int HitValue(Element element, int v, int count) =>
        count < 2 ? v : v * (element.Config.hit_max == Unbounded.Mark ? count : element.Config.hit_max);

    // Lazy on purpose: whether a hit passes is read after the hit, from the level that it left the element at.
    private IEnumerable<Element> Reached()
    {
        foreach (var element in elements.eliminates.ToArray())
        {
            yield return element;
            if (element.Config.hit_pass == 0)
                yield break;
        }
    }
}
