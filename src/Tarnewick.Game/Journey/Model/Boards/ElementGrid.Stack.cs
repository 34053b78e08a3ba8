/*
 * Changes and queries the stack of elements in a cell, and ties cells together when an element
 * covers several. The overloads of Add and Remove end in AddElement and RemoveElement, which
 * update the list and the element's grid before they raise the events. Only then does a multi-cell
 * element bind or unbind its footprint, by putting one shared slave element into the other cells
 * or taking it out. Group and Master of those cells must change together with the slaves.
 */
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

public sealed partial class ElementGrid
{
    private static readonly ElementRemArgs Discard = new() { Contract = true, DestroyVisual = true };

    /// <summary>
    /// Raised once for every single element, right after OnElementAdd or OnElementRemove, so
    /// swapping two elements raises it four times.
    /// </summary>
    public event Action? OnElementChange;

    /// <summary>Carries the element, whether to create its view and whether to play its entrance.</summary>
    public event Action<Element, bool, bool>? OnElementAdd;

    /// <summary>Carries the element and whether to destroy its view.</summary>
    public event Action<Element, bool>? OnElementRemove;

    /// <summary>All cells of the multi-cell element that covers this one.</summary>
    public List<ElementGrid>? Group { get; private set; }

    /// <summary>The lower-left cell of the group, in which the element itself stands.</summary>
    public ElementGrid? Master { get; private set; }

    public bool IsGroup => Group is not null;

    public void Add(Element add, bool createVisual) => Add([add], createVisual);

    public void Add(IEnumerable<Element> adds, bool createVisual) =>
        Add(ElementAddArgs.New() with { Elements = adds, CreateVisual = createVisual });

    public void Add(ElementAddArgs args)
    {
        foreach (var element in Listed(args.Element, args.Elements))
            AddElement(element, args);
    }

    public void Remove(Element sub) => Remove([sub]);

    public void Remove(IEnumerable<Element> subs) => Remove(ElementRemArgs.New() with { Elements = subs });

    public void Remove(ElementRemArgs args)
    {
        foreach (var element in Listed(args.Element, args.Elements))
            RemoveElement(element, args);
    }

    public void AddElement(Element element, ElementAddArgs args)
    {
        // The replaced element leaves first, with its events and its whole group, so that its
        // footprint is free before the new element binds its own.
        if (GetElement(element.Config.can_replace_id) is { } replaced)
            RemoveElement(replaced, Discard);

        elements.Add(element, args.Reorder);
        element.SetGrid(this);
        OnElementAdd?.Invoke(element, args.CreateVisual, args.PlayCreateAnim);
        OnElementChange?.Invoke();
        // Binding comes after the events, so their handlers do not yet see the group of this
        // element. With Expand off, the element stands in this cell alone.
        if (args.Expand && element.IsGroup)
            BindingGroup(element, element.W, element.H);
    }

    public void RemoveElement(Element element, ElementRemArgs args)
    {
        elements.Remove(element, args.Reorder);
        element.SetGrid(null);
        OnElementRemove?.Invoke(element, args.DestroyVisual);
        OnElementChange?.Invoke();
        // BindingGroup gives slaves to the main element and not to the slave, so taking a slave
        // out of one cell does not break up the group here.
        if (args.Contract && element.IsGroup && element.Slaves is not null)
            UnbindingGroup(element, element.W, element.H);
    }

    public void Clear()
    {
        // The last element leaves first. Reverse is called on Enumerable because the list's own
        // Reverse would reorder it in place and return nothing.
        Remove(Discard with { Elements = Enumerable.Reverse(elements.items) });
        elements.Clear();
        (Group, Master, state, IsProping) = (null, null, State.Idle, false);
    }

    public void BindingGroup(Element element, int w, int h)
    {
        var footprint = this.GetArea(w, h, containSelf: true);
        if (footprint.Count < 2)
            return;

        // Set on all cells before any slave is added, so that handlers of those additions already
        // find the group. The cells share one list.
        foreach (var cell in footprint)
            (cell.Group, cell.Master) = (footprint, this);

        var slave = element.Create(null);
        slave.SetMaster(element);
        element.SetSlaves(slave);
        // Skipping one relies on the footprint starting with this cell: an element of 2 by 2 puts
        // its slave into three cells. Expand stays false here, or each slave would try to bind a
        // footprint in turn.
        foreach (var cell in footprint.Skip(1))
            cell.Add(new ElementAddArgs { Element = slave, Reorder = true });
    }

    /// <summary>
    /// Call it on the master cell with the size used for binding, since the footprint is measured
    /// again from this cell.
    /// </summary>
    public void UnbindingGroup(Element element, int w, int h)
    {
        var footprint = this.GetArea(w, h, containSelf: true);
        if (footprint.Count < 2)
            return;

        foreach (var cell in footprint)
            (cell.Group, cell.Master) = (null, null);
        foreach (var cell in footprint.Skip(1))
            cell.Remove(ElementRemArgs.New() with { Element = element.Slaves });
    }

    public void SetGroup(List<ElementGrid>? group) => Group = group;

    public void SetMaster(ElementGrid? master) => Master = master;

    public bool Contains(Element element) => elements.Contains(element);

    public int GetElementCount() => elements.Count;

    public Element? GetElement(int id) => elements.items.Find(element => element.Id == id);

    public bool HasElementId(int id) => elements.ExistId(id);

    public bool IsFirstElementOfId(int id) => elements.eliminates is [var first, ..] && first.Id == id;

    public bool IsPureElementOfId(int id) => elements.eliminates is [var only] && only.Id == id;

    /// <summary>
    /// The count is tested because TrueForAll is true for an empty list, and an empty cell must
    /// answer false.
    /// </summary>
    public bool IsOnlyPureElementOfId(params int[] ids) =>
        elements.Count > 0 && elements.items.TrueForAll(element => ids.Contains(element.Id));

    public bool ExistSamePlaceType(int placeType) =>
        elements.items.Exists(element => element.Config.place_type == placeType);

    public bool ExistSameMoveFlag(int moveFlag) => elements.items.Exists(element => element.MoveFlag == moveFlag);

    public string GetSimpleIdentify() => string.Concat(elements.items.Select(element => element.Id));

    // A copy, since the caller may have passed the very list that is about to change.
    private static Element[] Listed(Element? one, IEnumerable<Element>? many) =>
        one is null ? [.. many ?? []] : [one, .. many ?? []];
}
