using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>Each particle's picture; a soft dot when null.</summary>
    public Sprite? Sprite { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The same seed plays the same particles; when null, it follows from when and where playing starts.</summary>
    public int? Seed { get; set; }

    /// <summary>No particle is born while this many live.</summary>
    public int MaxParticles { get; set; } = 300;

    /// <summary>Seconds from playing to the first particle.</summary>
    public float Delay { get; set; }

    /// <summary>Particles born at once as each cycle begins.</summary>
    public int Burst { get; set; }

    /// <summary>Particles born each second of a cycle.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds in a cycle.</summary>
    public float Duration { get; set; } = 1;

    public bool Looping { get; set; }

    /// <summary>Whether it ignores the game's time scale.</summary>
    public bool RealTime { get; set; }

    /// <summary>Whether particles stay where they were born when the node moves on, as a wake does.</summary>
    public bool LeaveBehind { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Setting it makes the <see cref="Shape"/> the sprite's silhouette at its natural size, or a point.</summary>
    public Sprite? ShapeSprite
    {
        get;
        set
        {
            field = value;
            Shape = value is null ? EmitterShape.Point : EmitterShape.Silhouette(value, value.Size);
        }
    }
    public Spread Lifetime { get; set; } = 1;
    public Spread Speed { get; set; }

    /// <summary>Degrees anticlockwise from the right; when null, particles fly away from the middle.</summary>
    public Spread? Direction { get; set; }

    /// <summary>A particle's width.</summary>
    public Spread Size { get; set; } = 32;

    /// <summary>Degrees at birth, counted from the direction of flight with <see cref="FaceTravel"/>.</summary>
    public Spread Rotation { get; set; }

    /// <summary>Degrees each second.</summary>
    public Spread Spin { get; set; }

    /// <summary>Whether the sprite's right side points the way that the particle flies.</summary>
    public bool FaceTravel { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly speed is lost: at 1, about two thirds of it each second.</summary>
    public float Drag { get; set; }

    /// <summary>Each particle takes one of these; with none it is white.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    public Func<float, float> SizeOverLife { get; set; } = OverLife.Constant;
    public Func<float, float> AlphaOverLife { get; set; } = OverLife.Fade;
}
