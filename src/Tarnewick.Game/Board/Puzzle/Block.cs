using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>What fills one cell of the classic board or of a tray shape, with any items that ride on it.</summary>
public sealed class Block(params IEnumerable<Item> carried)
{
    private readonly Dictionary<int, Item> _items = carried
        .GroupBy(item => item.id)
        .ToDictionary(same => same.Key, same => same.Last());

    public Block(BlockSD? sd)
        : this(sd?.items?.OfType<Item>() ?? []) { }

    public event Action<bool>? OnHighLightChange;

    public IReadOnlyDictionary<int, Item> items => _items;

    /// <summary>Whether it lies in a line that the dragged shape would complete.</summary>
    public bool highLight { get; private set; }

    /// <summary>Only for the eye: no rule reads it.</summary>
    public BlockColour Colour { get; init; }

    public static Block FromJson(string? json) => new(SavedJson.Read<BlockSD>(json));

    public void AddItem(Item item) => _items[item.id] = item;

    /// <summary>Whether it carries no item.</summary>
    public bool IsEmpty() => _items.Count == 0;

    /// <summary>Puts its items into the bag, and answers whether there were any.</summary>
    public bool CollectItems()
    {
        foreach (var item in _items.Values)
        {
            BagManager.Instance.AddItem(item.id, item.count, true, ItemSource.Undefined);
            if (item.id == ItemId.Piece)
                ReportPieces(item);
        }
        return !IsEmpty();
    }

    public void SetHighLight(bool flag)
    {
        if (highLight == flag)
            return;
        highLight = flag;
        OnHighLightChange?.Invoke(flag);
    }

    public BlockSD GetBlockSD() => new([.. _items.Values]);

    public string ToJson() => JsonTool.ToJson(GetBlockSD());

    private static void ReportPieces(Item pieces)
    {
        var data = new JObject
        {
            ["piece_type"] = "add",
            ["piece_total"] = BagManager.Instance.GetItemCount(pieces.id),
            ["piece_change_count"] = pieces.count,
            ["piece_source"] = "crash_block",
        };
        Analysis.Logger.Log("story_piece_change", data).Send();
    }
}
