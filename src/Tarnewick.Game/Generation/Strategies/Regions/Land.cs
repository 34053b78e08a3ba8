using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Generation.Strategies.Regions;

/// <summary>A set of cells that a strategy treats as one region, in the order in which they were added.</summary>
public sealed partial class Land
{
    private static readonly MRect NoRect = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
    private static readonly Point[] Directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly List<Point> _points = [];

    public IReadOnlyList<Point> points => _points;

    /// <summary>The bounds of the cells. <see cref="Remove"/> leaves them until <see cref="FixedRect"/>.</summary>
    public MRect rect { get; private set; } = NoRect;

    /// <summary>Whether the land lies within one column or one row.</summary>
    public bool IsLine => rect.xMin == rect.xMax || rect.yMin == rect.yMax;

    /// <summary>The connected groups of four or more of the cells that are no mere line, largest first.</summary>
    public static List<Land> FindRoomy<TBits>(TBits cells)
        where TBits : struct, IBitBoard<TBits>
    {
        const int fewestCells = 4;

        List<Land> lands = [];
        while (!cells.IsEmpty)
        {
            lands.Add(new());
            DfsLand(cells.First, ref cells, lands[^1]);
        }
        return LargestFirst(lands.Where(land => land.points.Count >= fewestCells && !land.IsLine));
    }

    public void Add(int x, int y)
    {
        _points.Add(new(x, y));
        rect = rect.Including(x, y);
    }

    public void Remove(int x, int y) => _points.Remove(new(x, y));

    public void FixedRect()
    {
        rect = NoRect;
        foreach (var (x, y) in _points)
            rect = rect.Including(x, y);
    }

    /// <summary>A board the size of the bounds on which only the land is empty. The land must have a cell.</summary>
    public MBig FixedGrid()
    {
        var grid = new MBig(rect.Width, rect.Height).All;
        foreach (var (x, y) in _points)
            grid &= ~grid.Cell(x - rect.xMin, y - rect.yMin);
        return grid;
    }

    /// <summary>The land's connected pieces, largest first.</summary>
    public List<Land> GetLands()
    {
        List<Land> lands = [];
        HashSet<Point> unseen = [.. _points];
        foreach (var start in _points.Where(unseen.Remove))
        {
            var land = new Land();
            land.Add(start.x, start.y);

            // The piece's own list is the queue of the breadth-first search.
            for (var next = 0; next < land._points.Count; next++)
            {
                foreach (var step in Directions)
                {
                    var cell = land._points[next] + step;
                    if (unseen.Remove(cell))
                        land.Add(cell.x, cell.y);
                }
            }
            lands.Add(land);
        }
        return LargestFirst(lands);
    }

    private static List<Land> LargestFirst(IEnumerable<Land> lands) =>
        [.. lands.OrderByDescending(land => land.points.Count)];

    private static void DfsLand<TBits>(Point cell, ref TBits unseen, Land land)
        where TBits : struct, IBitBoard<TBits>
    {
        if (!unseen[cell.x, cell.y])
            return;

        unseen ^= unseen.Cell(cell.x, cell.y);
        land.Add(cell.x, cell.y);
        foreach (var step in Directions)
            DfsLand(cell + step, ref unseen, land);
    }
}
