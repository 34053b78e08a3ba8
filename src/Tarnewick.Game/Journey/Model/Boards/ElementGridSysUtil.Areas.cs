/*
 * Works out which cells an attack or a spawn reaches around a given cell. GetSizeArea clips a
 * rectangle to the board and is the base of the rest: GetElementAttackInfo uses it for the
 * neighbourhood and as the start of the rings from GetLoopArea, and GetSpawnGrids uses it to
 * gather candidates. Attacks get a delay for each cell, while spawns filter the candidates and
 * then draw from them.
 */
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

public static partial class ElementGridSysUtil
{
    private const float RocketSecondsPerCell = 0.07f;
    private const float WaveWindUpSeconds = 1;
    private const float WaveSecondsPerRing = 0.02f;
    private const int NeighbourhoodSize = 3;

    public static List<ElementGrid> GetSizeArea(ElementGridSys gridSys, ElementGrid grid, int size, bool hasCenter) =>
        GetSizeArea(gridSys, grid, size, size, hasCenter);

    /// <summary>The rectangle around a cell, row by row; an even size reaches further right and up.</summary>
    public static List<ElementGrid> GetSizeArea(
        ElementGridSys gridSys,
        ElementGrid grid,
        int sizeW,
        int sizeH,
        bool hasCenter
    ) =>
        [
            .. from y in Span(grid.y, sizeH, gridSys.height)
            from x in Span(grid.x, sizeW, gridSys.width)
            where hasCenter || x != grid.x || y != grid.y
            select gridSys.GetGridObjectSafe(x, y),
        ];

    /// <summary>The cells one step from the given ones, then those two steps away and so on, ending with an empty ring.</summary>
    public static List<List<ElementGrid>> GetLoopArea(ElementGridSys gridSys, List<ElementGrid> grids, bool hasCenter)
    {
        List<List<ElementGrid>> rings = hasCenter ? [grids] : [];
        // Starts with the given cells, so that no later ring comes back to them.
        HashSet<ElementGrid> visited = [.. grids];
        var ring = grids;
        while (ring.Count > 0)
        {
            // Add answers false for a cell already seen, so this both filters and records: a cell
            // next to two cells of the ring is taken once. OfType drops missing neighbours at the
            // border.
            ring = [.. ring.SelectMany(cell => cell.adjoinURDL).OfType<ElementGrid>().Where(visited.Add)];
            rings.Add(ring);
        }
        return rings;
    }

    /// <summary>The cells that a death attack of an <see cref="AttackType"/> hits, and when; none for drones.</summary>
    public static List<ElementAttackInfo> GetElementAttackInfo(
        ElementGridSys gridSys,
        ElementGrid point,
        int typeId,
        IEnumerable<int>? targetIds = null
    )
    {
        // The whole-board wave starts from the 2 by 2 area at the point and leaves those cells
        // out. Its first ring is hit after 1 second and its third after 1.04; the empty last ring
        // adds nothing.
        return typeId switch
        {
            AttackType.Row => gridSys.GetHorizontalLine(point.y).ConvertAll(InPassing),
            AttackType.Column => gridSys.GetVerticalLine(point.x).ConvertAll(InPassing),
            AttackType.Around => GetSizeArea(gridSys, point, NeighbourhoodSize, hasCenter: false)
                .ConvertAll(cell => new ElementAttackInfo(cell, 0)),
            AttackType.WholeBoard =>
            [
                .. from ring in GetLoopArea(gridSys, GetSizeArea(gridSys, point, 2, hasCenter: true), hasCenter: false)
                    .Index()
                from cell in ring.Item
                select new ElementAttackInfo(cell, WaveWindUpSeconds + WaveSecondsPerRing * ring.Index),
            ],
            _ => [],
        };

        // Within one row or column one of the two distances is 0, so a cell three steps away is
        // hit after 0.21 seconds.
        ElementAttackInfo InPassing(ElementGrid cell) =>
            new(cell, RocketSecondsPerCell * (Math.Abs(cell.x - point.x) + Math.Abs(cell.y - point.y)));
    }

    /// <summary>Where a cell spawns up to so many elements under a <see cref="SpawnPosType"/>.</summary>
    public static List<ElementSpawnInfo> GetElementSpawnInfo(
        ElementGridSys gridSys,
        ElementGrid point,
        int typeId,
        int elementId,
        int count
    ) =>
        GetSpawnGrids(gridSys, null, null, point, point.Copy(), typeId, ElementFactory.CreateKnown(elementId), count)
            .ConvertAll(cell => new ElementSpawnInfo(point, cell, elementId));

    /// <summary>Draws the cells of a spawn; the spawning cell stands in the draw a second time if its copy qualifies.</summary>
    public static List<ElementGrid> GetSpawnGrids(
        ElementGridSys gridSys,
        IEnumerable<ElementGrid>? shapeGrids,
        IEnumerable<ElementGrid>? ignoreGrids,
        ElementGrid point,
        ElementGrid copy,
        int typeId,
        Element element,
        int count
    )
    {
        // Returns before any filter or draw, so neither the count nor what stands in the cell
        // matters.
        if (typeId == SpawnPosType.OwnCell)
            return [gridSys.GetGridObjectSafe(point.x, point.y)];
        if (typeId is < SpawnPosType.OwnCell or > SpawnPosType.OnWood)
            return [];

        // The largest int makes Span keep every index of the board, without overflow, since the
        // size is only halved and compared.
        var reach = typeId is SpawnPosType.FreeNearby or SpawnPosType.Nearby ? NeighbourhoodSize : int.MaxValue;
        var mustBeFree = typeId is SpawnPosType.FreeNearby or SpawnPosType.FreeAnywhere;
        List<ElementGrid> candidates = [.. GetSizeArea(gridSys, point, reach, hasCenter: true), .. shapeGrids ?? []];
        if (typeId == SpawnPosType.OnWood)
            FilterIgnoreGrids(candidates, ignoreGrids ?? []);
        candidates.RemoveAll(IsUnfit);
        // The copy is tested but the point is added, because the copy is not a cell of the board.
        // This runs after the ignored cells are dropped, so the point can still enter here.
        if (!IsUnfit(copy))
            candidates.Add(point);
        return candidates.GetRandom(count);

        // On wood, only the cell's content counts and the element is not looked at. Otherwise
        // grouped cells and cells with an element of the same place type are out, and blocked ones
        // too when the cell must be free.
        bool IsUnfit(ElementGrid cell) =>
            typeId == SpawnPosType.OnWood
                ? !IsPureWoodGrid(cell)
                : FilterGrid(cell, element, mustBeFree, filterSamePlaceType: true);
    }

    /// <summary>
    /// Around 4, size 3 gives 3 to 5 and size 4 gives 3 to 6. Indexes outside the board never
    /// arise, so size 3 around 0 gives 0 and 1. Size 0 acts like 1, as the division rounds towards
    /// zero.
    /// </summary>
    private static IEnumerable<int> Span(int centre, int size, int length) =>
        Enumerable.Range(0, length).Where(i => i - centre >= -((size - 1) / 2) && i - centre <= size / 2);
}
