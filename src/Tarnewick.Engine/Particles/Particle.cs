using System.Numerics;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Engine.Particles;

/// <summary>One living particle, in its emitter's units.</summary>
internal record struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Where the emitter was in the world when the particle was born.</summary>
    public Vector2 Birthplace;
    public float Rotation;
    public float Spin;
    public float Size;
    public float Age;
    public float Lifetime;
    public Color Color;
}
