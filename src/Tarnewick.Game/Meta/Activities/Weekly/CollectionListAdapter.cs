using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>The scrolling list of milestones: the last milestone comes first, so the chain climbs upwards.</summary>
public sealed class CollectionListAdapter() : ScrollList<CollectionItemViewsHolder>(Axis.Vertical)
{
    private const float ScrollAlign = 0.35f;

    private readonly List<ActivityDetail> details = [];

    public IReadOnlyList<ActivityDetail> Details => details;

    public void InitAdapter(IEnumerable<ActivityDetail> milestones)
    {
        details.Clear();
        details.AddRange(milestones.Reverse());

        // Laid out as the panel opens, the milestones in view have their pictures made ready with the rest of it,
        // rather than decoded in the first frame that draws them.
        ResetAndScroll();
    }

    /// <summary>Where the milestone being collected for lies in the list, 0 without one.</summary>
    public int CurrentIndex()
    {
        var running = CollectionActivityManager.Current?.GetRunningDetail();
        var at = running is null ? -1 : details.IndexOf(running);
        return Math.Clamp(at, 0, Math.Max(0, details.Count - 1));
    }

    protected override CollectionItemViewsHolder CreateHolder(int index) => new(new Node("Milestone"));

    protected override void Bind(CollectionItemViewsHolder holder, int index) =>
        holder.CellItem.UpdateView(
            index > 0 ? details[index - 1] : null,
            details[index],
            details.Count - index,
            isLast: index == 0,
            Node
        );

    protected override float LengthOf(int index) => CollectionActivityCellItem.Height;

    private void ResetAndScroll()
    {
        Reset(details.Count);
        ScrollTo(CurrentIndex(), align: ScrollAlign);
    }
}

/// <summary>One row of the milestone list.</summary>
public sealed class CollectionItemViewsHolder : ListHolder
{
    public CollectionItemViewsHolder(Node root)
        : base(root)
    {
        CellItem = new CollectionActivityCellItem();
        root.AddChild(CellItem.Node.Stretched());
    }

    public CollectionActivityCellItem CellItem { get; }
}
