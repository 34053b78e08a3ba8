/*
 * Keeps the same elements in three parallel lists: items in order of arrival, eliminates and
 * visuals sorted by priority. Add, Remove and Clear change all three together, and Reorder sorts
 * the latter two.
 */
namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>The elements of one cell, in the order they came, the order hits reach them and the order they are drawn.</summary>
public sealed class ElementList<T>
    where T : Element
{
    public ElementList(IEnumerable<T>? list = null)
    {
        items = [.. list ?? []];
        eliminates = [.. items];
        visuals = [.. items];
        Reorder();
    }

    public List<T> items { get; set; }

    public List<T> eliminates { get; set; }

    /// <summary>Topmost first.</summary>
    public List<T> visuals { get; set; }

    public int Count => items.Count;

    /// <summary>
    /// Without reorder the newcomer stays last in both sorted lists until Reorder runs, which lets
    /// a caller add several and sort once.
    /// </summary>
    public void Add(T add, bool reorder)
    {
        items.Add(add);
        eliminates.Add(add);
        visuals.Add(add);
        if (reorder)
            Reorder();
    }

    public bool Remove(T rem, bool reorder)
    {
        eliminates.Remove(rem);
        visuals.Remove(rem);
        var wasHeld = items.Remove(rem);
        if (reorder)
            Reorder();
        return wasHeld;
    }

    /// <summary>
    /// Sorts highest first, so priorities 1, 5, 3 become 5, 3, 1. Config follows the current hit
    /// points, so a hit can make the order stale. The sort is unstable: equal priorities may change
    /// places.
    /// </summary>
    public void Reorder()
    {
        eliminates.Sort((a, b) => b.Config.eliminate_priority.CompareTo(a.Config.eliminate_priority));
        visuals.Sort((a, b) => b.Config.visual_priority.CompareTo(a.Config.visual_priority));
    }

    public void Clear()
    {
        items.Clear();
        eliminates.Clear();
        visuals.Clear();
    }

    public bool Contains(T item) => items.Contains(item);

    public bool ExistId(int id) => items.Exists(element => element.Id == id);

    public bool ExistOtherByExceptId(int id) => items.Exists(element => element.Id != id);
}
