using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow.Tray;

namespace Tarnewick.Game.Board.Shapes;

/// <summary>The shape catalogue: for every shape id, the two tray prototypes and the forms that searches use.</summary>
/// <remarks>
/// What it hands out is shared, but for the cell matrices. An unknown id gives null, or a count of 0.
/// </remarks>
public static class ShapeBlockCfgPool
{
    public const int Shape3x3Id = 19;

    /// <summary>Every shape id is below this.</summary>
    public const int capacity = 100;

    private static readonly Entry?[] Entries = new Entry?[capacity];

    /// <summary>Every shape, in the table's order.</summary>
    public static IReadOnlyList<ShapeForm> Forms { get; private set; } = [];

    /// <summary>Builds the catalogue anew from the shape table, which must be loaded.</summary>
    public static void Init() => Init(DataShape_Block.GetList());

    public static void Init(IEnumerable<DataShape_Block> rows)
    {
        Array.Clear(Entries);
        List<Entry> entries = [];
        foreach (var entry in rows.Select(Read).OfType<Entry>())
        {
            // A later row of the same id replaces the earlier one in its place, so every list holds each id once.
            if (Entries[entry.Form.Id] is { } earlier)
                entries[entries.IndexOf(earlier)] = entry;
            else
                entries.Add(entry);
            Entries[entry.Form.Id] = entry;
        }

        Forms = [.. entries.Select(entry => entry.Form)];
        ShapeBan.Init([.. entries.Select(entry => entry.Block)]);
    }

    /// <summary>The prototype of either tray shape type. Copy it before changing or placing it.</summary>
    public static T? GetShape<T>(int id)
        where T : ShapeBase =>
        typeof(T) == typeof(ShapeBlock) ? Find(id)?.Block as T
        : typeof(T) == typeof(ElementShape) ? Find(id)?.Element as T
        : null;

    public static ShapeForm? GetForm(int id) => Find(id)?.Form;

    /// <summary>The known shapes among the ids, each once, in order of first appearance.</summary>
    public static ShapeForm[] GetForms(IEnumerable<int> shapeIds) =>
        [.. shapeIds.Distinct().Select(GetForm).OfType<ShapeForm>()];

    /// <summary>The known shapes of a pool, each once, in order of first appearance.</summary>
    public static ShapeForm[] GetForms(IReadOnlyList<TovakIdWeight> idWeightPool) =>
        GetForms(TovakIdWeightUtil.GetIdPool(idWeightPool));

    public static int[,]? GetMatrix(int id) => GetForm(id)?.Matrix;

    public static Matrix? GetMatrixCell(int id) => GetForm(id)?.ToCellMatrix();

    public static int GetMatrixCellSize(int id) => GetForm(id)?.Count ?? 0;

    /// <summary>The number of offsets in the shape's table row.</summary>
    public static int GetCount(int id) => Find(id)?.Block.vectors.Count ?? 0;

    private static Entry? Find(int id) => id is >= 0 and < capacity ? Entries[id] : null;

    private static Entry? Read(DataShape_Block row)
    {
        List<Vector2Int> offsets = [.. row.shape_info.Select(Utility.ParseVector2Int)];
        if (row.id is < 0 or >= capacity || offsets.Count == 0 || !offsets.All(IsInReach))
        {
            Logging.Error(
                "Shape {0} is left out: it needs an id from 0 to {1}, and blocks with offsets from 0 to {2}.",
                row.id,
                capacity - 1,
                MBig.MaxSide - 1
            );
            return null;
        }

        return new(
            new(row.id, offsets.Select(offset => new Point(offset.X, offset.Y))),
            new(row.id, offsets, () => GridCfg.Default_Size),
            new(row.id, offsets, () => GridCfg.Size)
        );
    }

    private static bool IsInReach(Vector2Int offset) =>
        offset is { X: >= 0 and < MBig.MaxSide, Y: >= 0 and < MBig.MaxSide };

    private sealed record Entry(ShapeForm Form, ShapeBlock Block, ElementShape Element);
}
