using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The bag entry of one piece item: its pieces in the order they came.</summary>
/// <remarks>The count stays as the entry was made; the number of pieces is the length of the list.</remarks>
public sealed class BrickCollectionItemInfo : Item
{
    public BrickCollectionItemInfo() { }

    public BrickCollectionItemInfo(int id)
        : base(id, 1) { }

    public List<BrickItemShapeInfo> BrickItemShapeInfos { get; set; } = [];

    /// <summary>Replaces the piece with the same guid where it stands, or appends it.</summary>
    public void AddShapeInfo(BrickItemShapeInfo piece)
    {
        var index = BrickItemShapeInfos.FindIndex(held => held.Guid == piece.Guid);
        if (index >= 0)
            BrickItemShapeInfos[index] = piece;
        else
            BrickItemShapeInfos.Add(piece);
    }

    /// <summary>Takes out that very piece; false when it is not listed.</summary>
    public bool RemoveShapeInfo(BrickItemShapeInfo piece) => BrickItemShapeInfos.Remove(piece);
}
