/*
 * Replaces the brick content tables with small ones written in place, and fills a picture with
 * pieces that are known to cover it. Set encodes the item, shape and picture rows as binary blobs
 * and loads them into the static tables, so it must run before the brick manager's Init, which
 * works from those tables. Build then works on the manager's own objects: it asks for a full
 * tiling of the outline and turns the result into ordinary placements.
 */
using Newtonsoft.Json;
using Tarnewick.ContentBuilder.Bricks;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks;

/// <summary>Small brick tables for tests that need content the game does not ship, and a way to build pictures.</summary>
internal static class BrickTables
{
    /// <summary>Replaces the piece items (one per quality), the piece shapes and the pictures.</summary>
    public static void Set(
        int[] qualities,
        (int Id, int Level, string Cells)[] shapes,
        (int Id, string Cells)[] outlines
    )
    {
        // The tables are static and keep rows from earlier calls. They are emptied here because an
        // empty shapes or outlines list loads nothing later on.
        DataItem.Clear();
        DataShape_Jigsaw.Clear();
        DataShape_Collect.Clear();
        var items = new BlobWriter();
        foreach (var quality in qualities)
        {
            var id = BrickCollectionShapeUtil.GetShapeItemIdByShapeQuality(quality);
            // A row is its key followed by a framed record that starts with the same key; the
            // fields must be written in the order the table reads them.
            items
                .Int(id)
                .Framed(
                    new BlobWriter()
                        .Int(id)
                        .Text("")
                        .Text("")
                        .Int(ItemType.Brick)
                        .Int(quality)
                        .Text("")
                        .Text("")
                        .Text("")
                        .Float(0)
                        .Int(0)
                );
        }
        DataItem.SetData(items.ToArray());
        var jigsaw = new BlobWriter();
        foreach (var (id, level, cells) in shapes)
            jigsaw.Int(id).Framed(new BlobWriter().Int(id).Int(level).Text(List(cells)));
        if (shapes.Length > 0)
            DataShape_Jigsaw.SetData(jigsaw.ToArray());
        var collect = new BlobWriter();
        foreach (var (id, cells) in outlines)
            collect
                .Int(id)
                .Framed(
                    new BlobWriter()
                        .Int(id)
                        .Int(id)
                        .Text("")
                        .Int(1)
                        .Text("""["10|100"]""")
                        .Text(List(cells))
                        .Text("")
                        .Text("")
                        .Text("")
                        .Text("")
                        .Text("")
                );
        if (outlines.Length > 0)
            DataShape_Collect.SetData(collect.ToArray());
    }

    /// <summary>
    /// Places so many of the pieces not yet placed where an exact cover of the outline by all of them puts them.
    /// </summary>
    public static void Build(
        BrickCollectionInfo collection,
        IReadOnlyList<BrickItemShapeInfo> pieces,
        int? count = null
    )
    {
        List<(int X, int Y)> board = [];
        for (var x = 0; x < BrickCollectionInfo.BoardSize; x++)
        for (var y = 0; y < BrickCollectionInfo.BoardSize; y++)
            if (collection.GetIn(new(x, y)))
                board.Add((x, y));
        // The tiling sees only plain cell offsets, so its Piece number is an index into the pieces
        // list.
        var cells = pieces
            .Select(piece => (IReadOnlyList<(int X, int Y)>)[.. piece.Vectors.Select(v => (v.X, v.Y))])
            .ToList();
        var tiling =
            BrickTiling.TileExactly(board, cells) ?? throw new InvalidOperationException("The pieces do not build it.");
        var waiting = tiling
            .OrderBy(place => place.Piece)
            .Where(place => !collection.UsedShapeItem(pieces[place.Piece].Guid));
        // ToList fixes the choice before the first placement changes what UsedShapeItem answers.
        foreach (var (index, x, y) in waiting.Take(count ?? tiling.Count).ToList())
        {
            // The tiling gives the board cell of the piece's lowest-Y, then lowest-X cell, while
            // placement wants the piece's origin. With cells (1,0) (0,1) (1,1) and a result of
            // (4,3), the origin is (3,3).
            var first = pieces[index].Vectors.OrderBy(v => v.Y).ThenBy(v => v.X).First();
            collection.PlaceBrickItemShapeInfo(new Vector2Int(x - first.X, y - first.Y), pieces[index]);
        }
    }

    /// <summary>
    /// Splits at single spaces, so a cell must hold none: "(0,0) (1,0)" becomes a JSON array of two
    /// strings.
    /// </summary>
    private static string List(string cells) => JsonConvert.SerializeObject(cells.Split(' '));
}
