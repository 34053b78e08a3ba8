using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The scrolling grid of picture cards, three to a row, in table order.</summary>
public sealed class BrickCollectionGridAdapter() : ScrollList<BrickCollectionGridViewHolder>(Axis.Vertical)
{
    public const int Columns = 3;

    private readonly List<BrickCollectionInfo> itemInfos = [];
    private bool started;

    public IReadOnlyList<BrickCollectionInfo> ItemInfos => itemInfos;

    public void InitAdapter(IEnumerable<BrickCollectionInfo> collectionItemInfos)
    {
        itemInfos.Clear();
        itemInfos.AddRange(collectionItemInfos);
        if (started)
            Reset(itemInfos.Count);
    }

    /// <summary>Lets the shown cards go; the list binds them afresh when it shows again.</summary>
    public void Recycle()
    {
        foreach (var holder in Shown)
            holder.CollectionElement.UpdateView(null);
    }

    protected override void Start()
    {
        started = true;
        Reset(itemInfos.Count);
    }

    protected override BrickCollectionGridViewHolder CreateHolder(int index) => new(new Node("CollectionCell"));

    protected override void Bind(BrickCollectionGridViewHolder holder, int index) =>
        holder.CollectionElement.UpdateView(itemInfos[index]);

    protected override float LengthOf(int index) => BrickCollectionElement.Height + 20;
}

/// <summary>One cell of the grid, holding one card.</summary>
public sealed class BrickCollectionGridViewHolder : ListHolder
{
    public BrickCollectionGridViewHolder(Node root)
        : base(root)
    {
        CollectionElement = new BrickCollectionElement();
        root.AddChild(CollectionElement.Node);
    }

    public BrickCollectionElement CollectionElement { get; }
}
