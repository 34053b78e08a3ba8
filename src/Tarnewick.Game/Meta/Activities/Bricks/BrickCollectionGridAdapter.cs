using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The scrolling grid of picture cards, three to a row, in table order.</summary>
public sealed class BrickCollectionGridAdapter() : ScrollList<BrickCollectionGridViewHolder>(Axis.Vertical)
{
    public const int Columns = 3;

    private readonly List<BrickCollectionInfo> itemInfos = [];
    private readonly List<BrickCollectionGridViewHolder> holders = [];
    private bool started;

    public IReadOnlyList<BrickCollectionInfo> ItemInfos => itemInfos;

    public void InitAdapter(IEnumerable<BrickCollectionInfo> collectionItemInfos)
    {
        itemInfos.Clear();
        itemInfos.AddRange(collectionItemInfos);
        if (started)
            Reset(itemInfos.Count);
    }

    /// <summary>Every cell gives its card back to the pool; a cell takes one again when the list binds it.</summary>
    public void Recycle() => EventCenter.Send(BrickCollectionElementEvnet.Recycle);

    protected override void Start()
    {
        started = true;
        Reset(itemInfos.Count);
    }

    protected override void OnDestroy()
    {
        foreach (var holder in holders)
            holder.Release();
        holders.Clear();
        base.OnDestroy();
    }

    protected override BrickCollectionGridViewHolder CreateHolder(int index)
    {
        var holder = new BrickCollectionGridViewHolder(new Node("CollectionCell"));
        holders.Add(holder);
        return holder;
    }

    protected override void Bind(BrickCollectionGridViewHolder holder, int index) =>
        holder.CollectionElement.UpdateView(itemInfos[index]);

    protected override float LengthOf(int index) => BrickCollectionElement.Height + 20;
}

/// <summary>One cell of the grid, holding one card from the pool while it has one.</summary>
public sealed class BrickCollectionGridViewHolder : ListHolder
{
    private BrickCollectionElement? collectionElement;

    public BrickCollectionGridViewHolder(Node root)
        : base(root) => EventCenter.AddListener(BrickCollectionElementEvnet.Recycle, OnRecycle);

    /// <summary>The card, taken from the pool on first use; set to none, the card goes back to the pool.</summary>
    [AllowNull]
    public BrickCollectionElement CollectionElement
    {
        get => collectionElement ??= Hold(BrickCollectionElement.Take());
        set
        {
            if (value == collectionElement)
                return;
            ObjectPool.Set(BrickCollectionElement.Address, collectionElement);
            collectionElement = value is null ? null : Hold(value);
        }
    }

    /// <summary>Stops following the bus and gives its card back, for a grid that is gone.</summary>
    public void Release()
    {
        EventCenter.RemoveListener(BrickCollectionElementEvnet.Recycle, OnRecycle);
        CollectionElement = null;
    }

    private void OnRecycle(object? payload) => CollectionElement = null;

    private BrickCollectionElement Hold(BrickCollectionElement card)
    {
        card.Node.SetParent(Root);
        (card.Node.Scale, card.Node.LocalPosition, card.Node.Active) = (Vector2.One, Vector2.Zero, true);
        return card;
    }
}
