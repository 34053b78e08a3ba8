/*
 * Maps grid directions to clockwise turns, unit steps with y growing upwards, angles and integers.
 * The switches send values outside the enum to their default arms.
 */
namespace Tarnewick.Game.Core.Util;

/// <summary>Turns, steps and angles of the grid directions.</summary>
public static class DirUtil
{
    public static readonly Vector2Int RU = new(1, 1);
    public static readonly Vector2Int RD = new(1, -1);
    public static readonly Vector2Int LD = new(-1, -1);
    public static readonly Vector2Int LU = new(-1, 1);

    public static Dir Next(this Dir dir) =>
        dir switch
        {
            Dir.R => Dir.D,
            Dir.D => Dir.L,
            Dir.L => Dir.U,
            _ => Dir.R,
        };

    public static Vector2Int Vector(this Dir dir) =>
        dir switch
        {
            Dir.R => new(1, 0),
            Dir.D => new(0, -1),
            Dir.L => new(-1, 0),
            _ => new(0, 1),
        };

    /// <summary>
    /// Degrees run clockwise from down, so each Next adds 90: D 0, L 90, U 180, R 270, then D
    /// again.
    /// </summary>
    public static int Angle(this Dir dir) =>
        dir switch
        {
            Dir.U => 180,
            Dir.R => 270,
            Dir.L => 90,
            _ => 0,
        };

    public static int ToInt(this Dir dir) => (int)dir;

    /// <summary>
    /// The cast checks no range: 1 gives R, while 4 gives an unnamed value that Next turns into R.
    /// </summary>
    public static Dir Parse(int v) => (Dir)v;
}
