using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Authoring;

namespace Tarnewick.Game.Presentation.Fittings;

/// <summary>Shows, on its own node's sprite, a soft shadow of another's; lengths are pixels of that other sprite.</summary>
/// <remarks>A sprite's shadow is made once, with the settings of whoever asks first, and kept while anyone shows it.</remarks>
public sealed class SpriteRenderSoftShadow : Component
{
    // Softness and spread are authored in tenths of a pixel.
    private const float Tenth = 0.1f;

    private static readonly Dictionary<Sprite, SharedShadow> Shadows = [];

    private SharedShadow? _shown;

    public SpriteDrawable? SrcSpriteRender { get; set; }

    /// <summary>Room around the source for the shadow to spread into.</summary>
    public PixelMargins AppendBorder { get; init; }

    /// <summary>A margin around that which stays clear.</summary>
    public PixelMargins ZeroBorder { get; init; }

    /// <summary>The shadow has one pixel for two to this power of the source's, each way.</summary>
    public int DownSample { get; init; } = 2;
    public float BlurSpread { get; init; } = 3;
    public int Iterations { get; init; } = 2;
    public int Softness { get; init; } = 30;
    public float SoftSpread { get; init; } = 10;

    /// <summary>The share by which the shadow is larger than the source.</summary>
    public float ShadowScale { get; init; }
    public Color ShadowColor { get; init; } = Color.Black;
    public Vector2 ShadowOffset { get; init; }

    public SpriteDrawable? SpriteRenderer => Node.Get<SpriteDrawable>();

    /// <summary>Forgets every shadow; those on screen stay until they are replaced.</summary>
    public static void Clear() => Shadows.Clear();

    /// <param name="editCall">Whether to look for the shadow even though the source has not changed.</param>
    public void ShowShadow(bool editCall = false)
    {
        var source = SrcSpriteRender?.Sprite;
        if (!editCall && source == _shown?.Source)
            return;
        try
        {
            Show(source is null ? null : Shadows.GetValueOrDefault(source) ?? MakeShadow(source));
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "SoftShadow Exception: {0}", failure.Message);
        }
    }

    protected override void OnDestroy() => Show(null);

    private void Show(SharedShadow? shadow)
    {
        shadow?.Users += 1;
        if (_shown is { } old && --old.Users == 0 && Shadows.GetValueOrDefault(old.Source) == old)
            Shadows.Remove(old.Source);
        _shown = shadow;
        SpriteRenderer?.Sprite = shadow?.Picture;
    }

    private SharedShadow? MakeShadow(Sprite source)
    {
        var image = source.Source;
        if (image.Width >> DownSample == 0 || image.Height >> DownSample == 0)
            return null;
        var pixels = new Vector2(image.Width, image.Height);
        var room = pixels + new Vector2(AppendBorder.Horizontal, AppendBorder.Vertical);
        var whole = room + new Vector2(ZeroBorder.Horizontal, ZeroBorder.Vertical);
        var coarseness = 1 << DownSample;

        // Blurs in a row add up as their squares do.
        var passes = Enumerable.Range(0, Math.Max(Iterations, 0)).Select(i => BlurSpread + i * coarseness);
        var sigma = MathF.Sqrt(passes.Append(Softness * Tenth).Sum(radius => radius * radius));
        using var spread = SKImageFilter.CreateDilate(SoftSpread * Tenth, SoftSpread * Tenth);
        using var blur = SKImageFilter.CreateBlur(sigma, sigma, spread);
        using var tint = SKColorFilter.CreateBlendMode(ShadowColor.ToSkia(), SKBlendMode.SrcIn);
        using var paint = new SKPaint { ImageFilter = blur, ColorFilter = tint };

        var painted = Offscreen.Paint(source.Name, whole, Draw, pixelsPerUnit: 1f / coarseness);
        var picture = new Sprite($"{source.Name} shadow", painted.Source, whole * source.Size / pixels);
        return Shadows[source] = new SharedShadow(source, picture);

        void Draw(SKCanvas canvas)
        {
            canvas.ClipRect(SKRect.Create(ZeroBorder.Left, ZeroBorder.Top, room.X, room.Y));
            canvas.Translate(
                ZeroBorder.Left + AppendBorder.Left + ShadowOffset.X,
                ZeroBorder.Top + AppendBorder.Top - ShadowOffset.Y
            );
            canvas.Scale(1 + ShadowScale, 1 + ShadowScale, pixels.X / 2, pixels.Y / 2);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }

    private sealed class SharedShadow(Sprite source, Sprite picture)
    {
        public Sprite Source => source;
        public Sprite Picture => picture;
        public int Users { get; set; }
    }
}
