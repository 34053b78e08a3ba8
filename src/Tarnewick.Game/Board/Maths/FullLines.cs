using System.Runtime.CompilerServices;
using Tarnewick.Game.Board.Forms;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Tarnewick.Game.Board.Maths;

/// <summary>Some full columns and rows of a board, each as the set of its cells.</summary>
public readonly record struct FullLines<TBits>(TBits XLines, TBits YLines)
    where TBits : struct, IBitBoard<TBits>
{
    public TBits Cells
    {
        [MethodImpl(AggressiveInlining)]
        get => XLines | YLines;
    }

    public int Count
    {
        [MethodImpl(AggressiveInlining)]
        get => Cells.IsEmpty ? 0 : XLines.Count / XLines.h + YLines.Count / YLines.w;
    }

    /// <summary>Those of the lines that hold one of the cells.</summary>
    [MethodImpl(AggressiveInlining)]
    public FullLines<TBits> Through(TBits cells) => Cells.IsEmpty ? this : Select(cells);

    private FullLines<TBits> Select(TBits cells)
    {
        var (xLines, yLines) = (cells.None, cells.None);
        foreach (var (x, _) in cells & XLines)
            xLines |= cells.XLine(x);
        foreach (var (_, y) in cells & YLines)
            yLines |= cells.YLine(y);
        return new(xLines, yLines);
    }
}
