using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// What decides a drawable's pixels besides its node's matrix, its tint and its clip: two equal looks in the same place
/// draw alike.
/// </summary>
/// <param name="Reach">Where it draws, in its node's space: nothing that it paints lies outside.</param>
/// <param name="Trimmed">
/// Whether the reach leaves out a picture's transparent edges, so that the smoothing of its pixels spreads beyond it.
/// </param>
internal readonly record struct DrawnLook(
    object? Source,
    object? Detail,
    Rect Rect,
    Vector4 Settings,
    Rect Reach,
    bool Trimmed = false
);
