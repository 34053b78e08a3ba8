/*
 * Wraps a function that draws one birth point, which ParticleEmitter asks for through Pick as it
 * spawns each particle. Randomness comes only from the Random passed in, so the same seed repeats
 * the same points.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Engine.Particles;

/// <summary>Where particles are born, about the emitter's pivot and in its node's units.</summary>
public sealed class EmitterShape
{
    private readonly Func<Random, Vector2> _pick;

    private EmitterShape(Func<Random, Vector2> pick) => _pick = pick;

    public static EmitterShape Point { get; } = new(_ => Vector2.Zero);

    public static EmitterShape Box(float width, float height) =>
        new(random => new Vector2((random.NextSingle() - 0.5f) * width, (random.NextSingle() - 0.5f) * height));

    /// <summary>
    /// The square root spreads points evenly over the area: a draw of 0.25 lands at half the
    /// radius, which encloses a quarter of the disc.
    /// </summary>
    public static EmitterShape Disc(float radius) =>
        new(random => Heading(360 * random.NextSingle()) * radius * MathF.Sqrt(random.NextSingle()));

    /// <summary>The solid parts of a sprite that is centred on the emitter at the given size.</summary>
    public static EmitterShape Silhouette(Sprite sprite, Vector2 size)
    {
        const int Cells = 64;
        using var thumbnail = new SKBitmap(Cells, Cells);
        using var pixels = thumbnail.PeekPixels();
        sprite.Source.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear), SKImageCachingHint.Disallow);
        // Bitmap rows count downwards but y points up, hence the flip: cell 0, at the top left,
        // becomes about (-0.492, 0.492) times the size. ToArray reads the pixels before they are
        // disposed.
        var solid = Enumerable
            .Range(0, Cells * Cells)
            .Where(cell => pixels.GetPixelColor(cell % Cells, cell / Cells).Alpha > byte.MaxValue / 2)
            .Select(cell =>
                (new Vector2(cell % Cells + 0.5f, Cells - cell / Cells - 0.5f) / Cells - new Vector2(0.5f)) * size
            )
            .ToArray();
        // A sprite with no solid cell leaves nothing to index, so particles start at the pivot.
        return solid.Length == 0 ? Point : new(random => solid[random.Next(solid.Length)]);
    }

    internal static Vector2 Heading(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    internal Vector2 Pick(Random random) => _pick(random);
}
