using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Harness.Boards;

/// <summary>
/// An immutable board that follows the rules cell by cell, with none of the game's board code, to judge that code by.
/// </summary>
public sealed class ReferenceBoard
{
    private static readonly Point[] Sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private readonly MatrixCell[,] _cells;

    public ReferenceBoard(int w, int h, Func<int, int, MatrixCell> cellAt)
    {
        (W, H, _cells) = (w, h, new MatrixCell[w, h]);
        foreach (var (x, y) in Cells)
            _cells[x, y] = cellAt(x, y);
    }

    public int W { get; }

    public int H { get; }

    /// <summary>Every position, x outer and y inner.</summary>
    public IEnumerable<Point> Cells => Enumerable.Range(0, W * H).Select(index => new Point(index / H, index % H));

    public int FilledCount => Cells.Count(IsFilled);

    public int TargetHits => Cells.Sum(cell => this[cell.x, cell.y].TargetHurtTimes);

    /// <summary>The side-by-side pairs of a filled and an empty cell.</summary>
    public int InnerEdges => Cells.Where(IsFilled).Sum(cell => Neighbours(cell).Count(IsFree));

    /// <summary>The sides of filled cells that face an empty cell or the border.</summary>
    public int TotalEdges => Cells.Where(IsFilled).Sum(cell => Neighbours(cell).Count(next => !IsFilled(next)));

    public IEnumerable<int> FullColumns =>
        Enumerable.Range(0, W).Where(x => Enumerable.Range(0, H).All(y => IsFilled(new(x, y))));

    public IEnumerable<int> FullRows =>
        Enumerable.Range(0, H).Where(y => Enumerable.Range(0, W).All(x => IsFilled(new(x, y))));

    public int FullLineCount => FullColumns.Count() + FullRows.Count();

    public MatrixCell this[int x, int y] => _cells[x, y];

    public static ReferenceBoard Empty(int size) => new(size, size, (_, _) => default);

    public static ReferenceBoard Full(int size) => new(size, size, (_, _) => new(1, 1));

    /// <summary>
    /// Reads a picture, top row first, with blanks or line ends between the rows: '.' is empty, '#' a classic block
    /// (one hit point, one target hit), 'o' a block that is no target, and a digit a target with that many hit points.
    /// </summary>
    public static ReferenceBoard Parse(string picture)
    {
        var rows = picture.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return new(
            rows[0].Length,
            rows.Length,
            (x, y) =>
                rows[^(y + 1)][x] switch
                {
                    '.' => default,
                    '#' => new(1, 1),
                    'o' => new(1, 0),
                    >= '1' and <= '9' and var digit => new(digit - '0', digit - '0'),
                    var other => throw new FormatException($"'{other}' is no cell."),
                }
        );
    }

    public static IEnumerable<Point> Neighbours(Point cell) => Sides.Select(side => cell + side);

    public static IEnumerable<Point> Blocks(ShapeForm shape, int x, int y) =>
        shape.Cells.Select(block => block + new Point(x, y));

    public bool IsOnBoard(Point cell) => cell.x >= 0 && cell.y >= 0 && cell.x < W && cell.y < H;

    public bool IsFilled(Point cell) => IsOnBoard(cell) && _cells[cell.x, cell.y].Hp > 0;

    public bool IsFree(Point cell) => IsOnBoard(cell) && !IsFilled(cell);

    public bool Fits(ShapeForm shape, int x, int y) => Blocks(shape, x, y).All(IsFree);

    public bool Fits(ShapeForm shape) => Anchors(shape).Any();

    public IEnumerable<Point> Anchors(ShapeForm shape) => Cells.Where(anchor => Fits(shape, anchor.x, anchor.y));

    /// <summary>The board with the shape on it and nothing cleared; throws where it does not fit.</summary>
    public ReferenceBoard Place(ShapeForm shape, int x, int y)
    {
        if (!Fits(shape, x, y))
            throw new InvalidOperationException($"{shape} does not fit at ({x}, {y}) on\n{this}");

        var blocks = Blocks(shape, x, y).ToList();
        return new(W, H, (i, j) => blocks.Contains(new(i, j)) ? this[i, j] with { Hp = 1 } : this[i, j]);
    }

    /// <summary>Plays the shape: every cell of a full line through its blocks takes one hit.</summary>
    public (ReferenceBoard Board, int Lines) Play(ShapeForm shape, int x, int y)
    {
        var placed = Place(shape, x, y);
        var columns = placed.FullColumns.Intersect(Blocks(shape, x, y).Select(block => block.x)).ToList();
        var rows = placed.FullRows.Intersect(Blocks(shape, x, y).Select(block => block.y)).ToList();
        if (columns.Count + rows.Count == 0)
            return (placed, 0);

        return (
            new(W, H, (i, j) => columns.Contains(i) || rows.Contains(j) ? Hit(placed[i, j]) : placed[i, j]),
            columns.Count + rows.Count
        );
    }

    /// <summary>Whether the shape clears a line at some anchor.</summary>
    public bool CanClear(ShapeForm shape) => Anchors(shape).Any(anchor => Play(shape, anchor.x, anchor.y).Lines > 0);

    /// <summary>Whether all the shapes can be played one after another, in some order.</summary>
    public bool CanPlayAll(IReadOnlyList<ShapeForm> shapes) =>
        shapes.Count == 0
        || shapes
            .Index()
            .Any(first =>
                Anchors(first.Item)
                    .Any(anchor =>
                        Play(first.Item, anchor.x, anchor.y)
                            .Board.CanPlayAll([.. shapes.Where((_, index) => index != first.Index)])
                    )
            );

    /// <summary>
    /// The board as the classic mode would have it: every filled cell has one hit point and one target hit.
    /// </summary>
    public ReferenceBoard Flatten() => new(W, H, (x, y) => IsFilled(new(x, y)) ? new(1, 1) : default);

    public int[,] ToGrid()
    {
        var grid = new int[W, H];
        foreach (var (x, y) in Cells.Where(IsFilled))
            grid[x, y] = 1;
        return grid;
    }

    public Matrix ToMatrix() => new(W, H, (x, y) => this[x, y]);

    public override string ToString() =>
        string.Join(
            '\n',
            Enumerable
                .Range(0, H)
                .Reverse()
                .Select(y => string.Concat(Enumerable.Range(0, W).Select(x => Draw(this[x, y]))))
        );

    private static MatrixCell Hit(MatrixCell cell) => new(cell.Hp - 1, Math.Max(cell.TargetHurtTimes - 1, 0));

    private static string Draw(MatrixCell cell) =>
        cell switch
        {
            { Hp: 0 } => ".",
            { Hp: 1, TargetHurtTimes: 0 } => "o",
            { Hp: 1 } => "#",
            _ => $"{Math.Min(cell.Hp, 9)}",
        };
}
