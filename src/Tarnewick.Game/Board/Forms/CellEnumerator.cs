using System.Runtime.CompilerServices;

namespace Tarnewick.Game.Board.Forms;

/// <summary>Walks the cells of a set in scan order (x outer, y inner) without allocating.</summary>
public struct CellEnumerator<TBits>(TBits cells)
    where TBits : struct, IBitBoard<TBits>
{
    private TBits _rest = cells;

    public Point Current { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MoveNext()
    {
        if (_rest.IsEmpty)
            return false;

        Current = _rest.First;
        _rest = _rest.WithoutFirst;
        return true;
    }
}
