using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Lists;

/// <summary>A list, grid or pager in its node's rect, which has holders only for the items in view and reuses them.</summary>
public abstract class ScrollList<THolder>(Axis axis) : Scroller(axis)
    where THolder : ListHolder
{
    // An item that only touches the edge of the view, as a pager's neighbours do, is not in it.
    private const float EdgeTolerance = 0.5f;

    private readonly List<THolder> _shown = [];
    private readonly List<THolder> _spare = [];
    private readonly List<Line> _lines = [];
    private Vector2 _measuredFor;

    public int Count { get; private set; }

    /// <summary>Items side by side across the list; more than one makes it a grid.</summary>
    public int Lanes { get; init; } = 1;

    /// <summary>The length of every item along the list; none makes each as long as the view, as in a pager.</summary>
    public float? ItemLength { get; init; }

    public float Spacing { get; init; }

    /// <summary>A change takes effect with the next <see cref="Reset"/>.</summary>
    public Edges Padding { get; set; }

    /// <summary>The holders of the items in view, in no particular order.</summary>
    public IReadOnlyList<THolder> Shown => _shown;

    /// <summary>The holders kept out of view, built ahead or retired, in no particular order.</summary>
    protected IReadOnlyList<THolder> Spares => _spare;

    protected override float ContentLength =>
        _lines.Count == 0 ? 0 : _lines[^1].End + (Axis == Axis.Horizontal ? Padding.Right : Padding.Bottom);

    /// <summary>Takes a new number of items and binds those in view afresh, staying where it is if it can.</summary>
    public void Reset(int count)
    {
        while (_shown.Count > 0)
            Retire(_shown.Count - 1);
        Count = count;
        Measure();
        Settle();
    }

    /// <summary>The holder of an item, if that is in view.</summary>
    public THolder? HolderOf(int index)
    {
        foreach (var holder in _shown)
        {
            if (holder.Index == index)
                return holder;
        }
        return null;
    }

    /// <summary>Brings an item to the start (0), middle (0.5) or end (1) of the view, as far as the ends allow.</summary>
    /// <remarks>A later scroll replaces this one and drops its callback; anything else that cuts it short runs it.</remarks>
    public void ScrollTo(int index, float seconds = 0, Action? onDone = null, float align = 0)
    {
        FollowResize();
        var line = Count == 0 ? default : _lines[Math.Clamp(index, 0, Count - 1) / Lanes];
        var room = ViewLength - Padding.Total[(int)Axis];
        ScrollToOffset(line.Start - LeadingPadding - (room - line.Length) * align, seconds, onDone);
    }

    /// <summary>
    /// Builds a holder for an item ahead of the scroll that brings it into view and keeps it as a spare that fits it,
    /// so that the frame that shows the item only binds it; nothing happens if the item is in view or such a spare is
    /// kept already.
    /// </summary>
    /// <returns>Whether one was built.</returns>
    protected bool BuildAhead(int index)
    {
        if (index < 0 || index >= Count || HolderOf(index) is not null || FitsSpare(index))
            return false;
        var holder = CreateHolder(index);
        holder.Index = index;
        holder.Root.At(Anchor.Center);
        Place(holder);
        Node.AddChild(holder.Root);
        _spare.Add(holder);
        SetShown(holder, false);
        return true;
    }

    protected abstract THolder CreateHolder(int index);

    /// <summary>Makes a holder show an item.</summary>
    protected abstract void Bind(THolder holder, int index);

    protected virtual float LengthOf(int index) => ItemLength ?? ViewLength;

    /// <summary>Whether a spare holder is of the right kind for an item.</summary>
    protected virtual bool CanReuse(THolder holder, int index) => true;

    /// <summary>Runs as a holder comes into view, before it is bound, and as it leaves.</summary>
    protected virtual void SetShown(THolder holder, bool shown) => holder.Root.Active = shown;

    protected override void OnEnable()
    {
        FollowResize();
        ShowView();
    }

    protected override void LateUpdate() => FollowResize();

    protected sealed override void ShowView()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            Place(_shown[i]);
            if (!IsInView(_lines[_shown[i].Index / Lanes]))
                Retire(i);
        }

        for (var index = FirstLineInView() * Lanes; index < Count && IsInView(_lines[index / Lanes]); index++)
        {
            if (HolderOf(index) is null)
                Show(index);
        }
    }

    private float LeadingPadding => Axis == Axis.Horizontal ? Padding.Left : Padding.Top;

    private bool IsInView(Line line) =>
        line.End > Offset + EdgeTolerance && line.Start < Offset + ViewLength - EdgeTolerance;

    private int FirstLineInView()
    {
        var (low, high) = (0, _lines.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _lines[middle].End > Offset + EdgeTolerance ? (low, middle) : (middle + 1, high);
        }
        return low;
    }

    private void FollowResize()
    {
        if (_measuredFor == Node.Size)
            return;
        Measure();
        Settle();
    }

    private void Measure()
    {
        _measuredFor = Node.Size;
        _lines.Clear();
        var start = LeadingPadding;
        for (var index = 0; index < Count; index += Lanes)
        {
            _lines.Add(new Line(start, LengthOf(index)));
            start = _lines[^1].End + Spacing;
        }
    }

    private void Show(int index)
    {
        var holder = TakeSpare(index) ?? CreateHolder(index);
        holder.Index = index;
        holder.Root.At(Anchor.Center);
        Place(holder);
        Node.AddChild(holder.Root);
        _shown.Add(holder);
        SetShown(holder, true);
        Bind(holder, index);
    }

    private THolder? TakeSpare(int index)
    {
        for (var i = _spare.Count - 1; i >= 0; i--)
        {
            var holder = _spare[i];
            if (!CanReuse(holder, index))
                continue;
            _spare.RemoveAt(i);
            return holder;
        }
        return null;
    }

    private bool FitsSpare(int index)
    {
        foreach (var holder in _spare)
        {
            if (CanReuse(holder, index))
                return true;
        }
        return false;
    }

    private void Retire(int place)
    {
        var holder = _shown[place];
        _shown.RemoveAt(place);
        _spare.Add(holder);
        SetShown(holder, false);
    }

    private void Place(THolder holder)
    {
        var (row, lane) = Math.DivRem(holder.Index, Lanes);
        var line = _lines[row];
        var breadth = ((Node.Size - Padding.Total)[1 - (int)Axis] - Spacing * (Lanes - 1)) / Lanes;
        var (along, across) = (line.Start - Offset, lane * (breadth + Spacing));
        var (size, corner) =
            Axis == Axis.Horizontal
                ? (new Vector2(line.Length, breadth), new Vector2(along, -Padding.Top - across))
                : (new Vector2(breadth, line.Length), new Vector2(Padding.Left + across, -along));

        var root = holder.Root;
        root.Size = size;

        // From the view's middle, which is where the holder is anchored whether or not it is a child yet.
        root.AnchoredPosition =
            Node.Size * (Anchor.TopLeft - Anchor.Center) + corner + size * (root.Pivot - Anchor.TopLeft);
    }

    /// <summary>The stretch of the content that one item, or one row of a grid, takes up.</summary>
    private readonly record struct Line(float Start, float Length)
    {
        public float End => Start + Length;
    }
}
