using System.Text;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>Where a shape of the journey came from.</summary>
public enum ShapeSource
{
    Spawn,
    Cache,
}

/// <summary>A shape of the journey tray: every block is a cell that holds elements.</summary>
public sealed class ElementShape : DirShape
{
    private readonly Dictionary<Vector2Int, ElementGrid> _shapeInfo = [];

    public ElementShape(int shapeId, IReadOnlyList<Vector2Int> vectors, Func<float> getCellSize)
        : base(shapeId, vectors, getCellSize)
    {
        foreach (var vector in vectors)
        {
            // A cell keeps its unturned offset; only its key moves when the shape turns.
            var cell = new ElementGrid(null, vector.X, vector.Y);
            cell.OnElementChange += RefreshOriginIdentify;
            _shapeInfo[vector] = cell;
        }
        RefreshOriginIdentify();
    }

    /// <summary>Raised with true to grey the shape's view, false to ungrey it.</summary>
    public event Action<bool>? OnGrayChange;

    public event Action? OnRotate;

    /// <summary>The cell at each current block offset.</summary>
    public IReadOnlyDictionary<Vector2Int, ElementGrid> shapeInfo => _shapeInfo;

    /// <summary>Quarter turns clockwise from the unturned shape, 0 to 3.</summary>
    public int DirTotal { get; private set; }

    public string originIdentify { get; private set; } = "";

    public ShapeSource source { get; private set; }

    /// <summary>The identity of the cells and their elements, column by column.</summary>
    public static string GetShapeIdentify(IReadOnlyDictionary<Vector2Int, ElementGrid> map)
    {
        GetWH(map.Keys, out var w, out var h);
        var text = new StringBuilder();
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                text.Append('-');
                if (map.TryGetValue(new(x, y), out var cell))
                    foreach (var element in cell.elements.items)
                        text.Append(element.Id);
                else
                    text.Append('N');
            }
        }
        return text.Append($":{w}x{h}").ToString();
    }

    /// <summary>The same shape as it stands now, with new, empty cells.</summary>
    public ElementShape Copy() => new(id, [.. vectors], getCellSize);

    public void Add(Vector2Int point, Element element) => AddRange(point, [element]);

    public void AddRange(Vector2Int point, IReadOnlyList<Element> elements)
    {
        if (_shapeInfo.TryGetValue(point, out var cell))
            cell.Add(elements, createVisual: true);
    }

    public void Remove(Vector2Int point)
    {
        if (_shapeInfo.TryGetValue(point, out var cell))
            cell.Clear();
    }

    public ElementGrid? GetGridObject(Vector2Int point) => _shapeInfo.GetValueOrDefault(point);

    public List<ElementGrid> GetGrids() => [.. _shapeInfo.Values];

    /// <summary>Puts every cell with its offset moved by <paramref name="offset"/> into both outputs.</summary>
    public void GetOffsetInfoDic(Vector2Int offset, Dictionary<ElementGrid, Vector2Int> map, List<Vector2Int> points)
    {
        map.Clear();
        points.Clear();
        foreach (var (vector, cell) in _shapeInfo)
        {
            map[cell] = vector + offset;
            points.Add(vector + offset);
        }
    }

    public void RotateNext() => Rotate((int)Dir.R, reset: false);

    public void ResetRotate() => Rotate(4 - DirTotal, reset: true);

    public bool IsRotate() => GetShapeIdentify(_shapeInfo) != originIdentify;

    public int[,] GetMatrix()
    {
        var matrix = new int[width, height];
        foreach (var (x, y) in vectors)
            matrix[x, y] = 1;
        return matrix;
    }

    public void SetGray(bool gray) => OnGrayChange?.Invoke(gray);

    public void SetSource(ShapeSource source) => this.source = source;

    public float GetWidthSize() => width * CellSize;

    public float GetHeightSize() => height * CellSize;

    public Dir GetDir() => (Dir)(DirTotal % 4);

    /// <summary>The saved form, with every cell at its unturned offset; the turn is not kept.</summary>
    public ShapeSD GetShapeSD() => new(id, [.. _shapeInfo.Values.Select(cell => cell.GetGridSD())]);

    private void Rotate(int dir, bool reset)
    {
        DirTotal = reset ? 0 : (DirTotal + dir) % 4;
        // A value outside the four directions, as a reset of an unturned shape gives, turns nothing.
        var old = vectors;
        var turned = RotateShape(old, (Dir)dir);
        var cells = old.Select(vector => _shapeInfo[vector]).ToList();
        _shapeInfo.Clear();
        for (var index = 0; index < turned.Count; index++)
            _shapeInfo[turned[index]] = cells[index];
        vectors = turned;
        RefershWH();
        OnRotate?.Invoke();
    }

    private void RefreshOriginIdentify() => originIdentify = GetShapeIdentify(_shapeInfo);

    /// <summary>The saved form of a shape.</summary>
    public sealed record ShapeSD(int ShapeId, IReadOnlyList<ElementGrid.GridSD> Grids)
    {
        public IReadOnlyList<ElementGrid.GridSD> Grids { get; init; } = Grids ?? [];
    }
}
