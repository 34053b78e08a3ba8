using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui;

/// <summary>A distance inwards from each edge of a rect; one number stands for all four.</summary>
public readonly record struct Edges(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    /// <summary>The width and height that the edges take up together.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all, all, all);

    public static Edges Symmetric(float sides, float ends) => new(sides, sides, ends, ends);

    public Rect Inside(Rect rect) => new(rect.Min + new Vector2(Left, Bottom), rect.Size - Total);
}
