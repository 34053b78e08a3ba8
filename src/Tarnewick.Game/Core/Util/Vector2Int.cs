namespace Tarnewick.Game.Core.Util;

/// <summary>A point on an integer grid, with y up.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator *(Vector2Int point, int factor) => new(point.X * factor, point.Y * factor);

    /// <summary>"(3, 4)", which <see cref="Utility.ParseVector2Int"/> reads back.</summary>
    public override string ToString() => FormattableString.Invariant($"({X}, {Y})");
}
