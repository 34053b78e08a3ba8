using System.Numerics;

namespace Tarnewick.Engine.Rendering;

/// <summary>One of many copies of a sprite that are drawn in a single call.</summary>
internal readonly record struct Stamp(Vector2 Center, float Width, float Degrees, Color Color);
