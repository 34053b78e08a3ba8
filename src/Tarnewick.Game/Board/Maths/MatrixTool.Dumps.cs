using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Board.Maths;

// Text pictures of boards for debugging, top row first. They are returned, never written anywhere.
public static partial class MatrixTool
{
    public static string Log<TBits>(this TBits board)
        where TBits : struct, IBitBoard<TBits> => Picture(board.w, board.h, (x, y) => board[x, y] ? "[1]" : "[0]");

    /// <summary>The picture with the cells of the rectangle in a deeper colour.</summary>
    public static string Log<TBits>(this TBits board, MRect rect)
        where TBits : struct, IBitBoard<TBits> =>
        Picture(
            board.w,
            board.h,
            (x, y) =>
                (board[x, y], rect.Contains(x, y)) switch
                {
                    (true, true) => "[1]".ToDeepRed(),
                    (false, true) => "[0]".ToDeepGreen(),
                    (true, false) => "[1]".ToRed(),
                    (false, false) => "[0]".ToGreen(),
                }
        );

    public static string Log(Matrix matrix) => Picture(matrix.w, matrix.h, (x, y) => $"[{matrix[x, y].Hp}]");

    private static string Picture(int w, int h, Func<int, int, string> draw) =>
        string.Join(
            '\n',
            Enumerable.Range(0, h).Reverse().Select(y => string.Concat(Enumerable.Range(0, w).Select(x => draw(x, y))))
        );
}
