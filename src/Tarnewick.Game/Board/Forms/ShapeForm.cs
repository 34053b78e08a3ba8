using System.Collections.Immutable;

namespace Tarnewick.Game.Board.Forms;

/// <summary>One shape, laid out in advance for every board form, so that a search never converts it.</summary>
public sealed class ShapeForm
{
    private readonly UInt128[] _bitsByBoardHeight;

    /// <param name="id">The catalogue's id, or 0 for a shape that is not in it.</param>
    /// <param name="cells">The blocks as offsets from the box's lower-left corner; at least one, none negative.</param>
    public ShapeForm(int id, IEnumerable<Point> cells)
    {
        Id = id;
        Cells = [.. cells.Distinct().OrderBy(cell => (cell.x, cell.y))];
        w = Cells.Max(cell => cell.x) + 1;
        h = Cells.Max(cell => cell.y) + 1;
        Matrix = new int[w, h];
        foreach (var (x, y) in Cells)
            Matrix[x, y] = 1;

        Perimeter = 4 * Count - 2 * Cells.Sum(cell => Holds(cell.x + 1, cell.y) + Holds(cell.x, cell.y + 1));
        _bitsByBoardHeight = [.. Enumerable.Range(0, MBig.MaxSide + 1).Select(Pack)];
        Bit = new((ulong)GetBits(MBit.Side));

        int Holds(int x, int y) => x < w && y < h ? Matrix[x, y] : 0;
    }

    public int Id { get; }

    public int w { get; }

    public int h { get; }

    /// <summary>The blocks in scan order.</summary>
    public ImmutableArray<Point> Cells { get; }

    public int Count => Cells.Length;

    /// <summary>The sides of blocks that face no other block.</summary>
    public int Perimeter { get; }

    /// <summary>The box with 1 on every block; shared, so never written.</summary>
    public int[,] Matrix { get; }

    /// <summary>The shape at the origin of an 8 x 8 board.</summary>
    public MBit Bit { get; }

    /// <summary>A cell matrix of the caller's own, with one hit point on every block.</summary>
    public Matrix ToCellMatrix() => new(w, h, (x, y) => new(Matrix[x, y], 0));

    /// <summary>The shape's box at an anchor.</summary>
    public MRect BoxAt(int x, int y) => new(x, y, x + w - 1, y + h - 1);

    public override string ToString() => $"Shape {Id}";

    internal UInt128 GetBits(int boardHeight) => _bitsByBoardHeight[boardHeight];

    private UInt128 Pack(int boardHeight)
    {
        var bits = UInt128.Zero;
        foreach (var (x, y) in Cells)
        {
            var index = y + x * boardHeight;
            if (y < boardHeight && index < MBig.MaxCells)
                bits |= UInt128.One << index;
        }
        return bits;
    }
}
