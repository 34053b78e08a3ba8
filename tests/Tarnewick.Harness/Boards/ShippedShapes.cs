using Tarnewick.Engine.Assets;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Harness.Boards;

/// <summary>The shipped shape table in the game's static catalogue, without booting the game.</summary>
public static class ShippedShapes
{
    private static readonly Lazy<DataShape_Block[]> Rows = new(ReadRows);
    private static IReadOnlyList<ShapeForm>? _installed;

    /// <summary>Every shape in id order; reading it puts them in the catalogue if anything else is there.</summary>
    public static IReadOnlyList<ShapeForm> All
    {
        get
        {
            Install();
            return ShapeBlockCfgPool.Forms;
        }
    }

    public static ShapeForm Get(int id) => All.Single(shape => shape.Id == id);

    /// <summary>A pool of these ids at weight 1, or of every shape when none is named.</summary>
    public static List<TovakIdWeight> Pool(params int[] ids) =>
        [.. (ids.Length > 0 ? ids : All.Select(shape => shape.Id)).Select(id => new TovakIdWeight(id, 1))];

    public static void Install()
    {
        if (ReferenceEquals(_installed, ShapeBlockCfgPool.Forms))
            return;

        ShapeBlockCfgPool.Init(Rows.Value);
        _installed = ShapeBlockCfgPool.Forms;
    }

    private static DataShape_Block[] ReadRows()
    {
        Dictionary<int, DataShape_Block> rows = [];
        GameConfig.LoadConfigSync(
            new ContentPack(ContentPack.DefaultPath).Read("Config/config"),
            (name, payload) =>
            {
                if (name == "shape_block")
                    DataShape_Block.SetData(payload, rows);
            }
        );
        return [.. rows.Values.OrderBy(row => row.id)];
    }
}
