using System.Numerics;

namespace Tarnewick.Game.Board.Grids;

/// <summary>
/// The layout of the current journey board, which covers the same square whatever its number of cells.
/// </summary>
public static class GridCfg
{
    public const int PixelsPerUnit = 100;
    public const int Default_Count = 8;
    public const int Default_Width = 8;
    public const int Default_Height = 8;
    public const float Default_Scale = 1f;
    public const float Default_Size = 1.22f;
    public const float Default_HalfSize = 0.61f;

    public static int Width { get; private set; } = Default_Width;

    public static int Height { get; private set; } = Default_Height;

    public static float Scale => (float)Default_Count / Math.Max(Width, Height);

    /// <summary>The side of a cell in world units.</summary>
    public static float Size => Scale * Default_Size;

    public static float HalfSize => Size * 0.5f;

    public static Vector2 GridOffset { get; private set; }

    public static void Set(int width, int height)
    {
        (Width, Height) = (width, height);
        GridOffset = new(-HalfSize);
        EventCenter.Send(GameBoardEvent.Refresh);
    }

    public static void Reset()
    {
        (Width, Height, GridOffset) = (Default_Width, Default_Height, Vector2.Zero);
        EventCenter.Send(GameBoardEvent.Refresh);
    }
}
