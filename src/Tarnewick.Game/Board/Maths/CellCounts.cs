using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Board.Maths;

/// <summary>A count from 0 to 7 on every cell of a board, one bit board to each binary digit.</summary>
internal readonly record struct CellCounts<TBits>(TBits Ones, TBits Twos, TBits Fours)
    where TBits : struct, IBitBoard<TBits>
{
    public const int Most = 7;

    /// <summary>The cells whose count is above 0.</summary>
    public TBits Any => Ones | Twos | Fours;

    public static CellCounts<TBits> Zero(TBits board) => new(board.None, board.None, board.None);

    /// <summary>Gives cells that have no count yet the given one, cut down to <see cref="Most"/>.</summary>
    public CellCounts<TBits> With(TBits cells, int count)
    {
        var digits = Math.Clamp(count, 0, Most);
        return new(
            (digits & 1) != 0 ? Ones | cells : Ones,
            (digits & 2) != 0 ? Twos | cells : Twos,
            (digits & 4) != 0 ? Fours | cells : Fours
        );
    }

    /// <summary>Takes 1 from each of the cells that has any.</summary>
    public CellCounts<TBits> Lower(TBits cells)
    {
        var taken = cells & Any;
        var borrowed = taken & ~Ones;
        return new(Ones ^ taken, Twos ^ borrowed, Fours ^ borrowed & ~Twos);
    }
}
