using Newtonsoft.Json;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>One brick piece: which item (and so which quality) it is, and its shape.</summary>
public sealed class BrickItemShapeInfo
{
    /// <summary>The piece's identity, kept through a recast.</summary>
    public string Guid { get; set; } = "";

    public int ItemId { get; set; }

    /// <summary>The id of its shape row.</summary>
    public int ShapId { get; set; }

    /// <summary>When it was made, in Unix milliseconds of the device clock.</summary>
    public long Time { get; set; }

    /// <summary>Not yet touched by the player since it arrived.</summary>
    public bool IsNew { get; set; }

    /// <summary>The cells of its shape, from the origin; the shared list of the shape, so it is never saved.</summary>
    [JsonIgnore]
    public List<Vector2Int> Vectors => BrickCollectionShapeUtil.GetCollectionBrickShape(ShapId);

    /// <summary>Its quality, from the item row; 0 for an unknown item.</summary>
    [JsonIgnore]
    public int Quality => DataItem.Get(ItemId)?.quality ?? 0;
}
