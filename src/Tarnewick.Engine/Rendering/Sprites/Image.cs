using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>Covers its node's rect with a sprite, sliced if that has a border, or with plain colour if there is none.</summary>
public class Image : SpriteDrawable
{
    private static readonly object KeepsAspect = new();

    private SKPath? _sector;
    private (Rect Rect, float Sweep) _sectorShape;

    public Image() => CatchesPointer = true;

    /// <summary>Whether the sprite is fitted inside the rect, whole and undistorted.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>How large a sliced sprite's border is drawn.</summary>
    public float BorderScale { get; set; } = 1;

    public ImageFill Fill { get; set; }

    /// <summary>The share of the image that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Gives the node the sprite's natural size.</summary>
    public void SizeToSprite() => Node.Size = Sprite?.Size ?? Node.Size;

    internal override bool TryGetLook(out DrawnLook look)
    {
        look = new DrawnLook(
            Sprite,
            KeepAspect ? KeepsAspect : null,
            Node.Rect,
            new Vector4((int)Look, (int)Fill, FillAmount, BorderScale),
            Reach(),
            Trimmed: Sprite?.Shown is not null && !Sprite.IsSliced
        );

        // A kind of image of its own may draw otherwise.
        return GetType() == typeof(Image) || GetType() == typeof(SlicedFilledImage);
    }

    /// <summary>Where it draws: a whole sprite's transparent edges do not count, once its pixels are known.</summary>
    private Rect Reach()
    {
        if (Sprite is not { Shown: { } shown, IsSliced: false })
            return Node.Rect;
        var rect = KeepAspect ? Fit(Sprite.Size, Node.Rect) : Node.Rect;
        return new Rect(rect.At(shown.Min), rect.Size * shown.Size);
    }

    protected internal override void Draw(Painter painter)
    {
        var rect = KeepAspect && Sprite is not null ? Fit(Sprite.Size, Node.Rect) : Node.Rect;
        if (FillAmount == 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        if (FillAmount < 1)
            ClipToFill(painter, rect);

        if (Sprite is null)
            painter.FillRect(rect);
        else if (Sprite.IsSliced && !KeepAspect)
            painter.DrawSliced(Sprite, rect, BorderScale, Look);
        else
            painter.DrawSprite(Sprite, rect, Look);
    }

    protected override void OnDestroy() => _sector?.Dispose();

    private static Rect Fit(Vector2 size, Rect box)
    {
        size *= Math.Min(box.Width / size.X, box.Height / size.Y);
        return new Rect(box.Center - size / 2, size);
    }

    private void ClipToFill(Painter painter, Rect rect)
    {
        if (Fill is ImageFill.Clockwise or ImageFill.Anticlockwise)
        {
            painter.ClipSoftly(Sector(rect, FillAmount * (Fill == ImageFill.Clockwise ? 360 : -360)));
            return;
        }

        var share = Fill is ImageFill.FromLeft or ImageFill.FromRight
            ? new Vector2(FillAmount, 1)
            : new Vector2(1, FillAmount);
        var corner = Fill is ImageFill.FromLeft or ImageFill.FromBottom ? rect.Min : rect.At(Vector2.One - share);
        painter.ClipSoftly(new Rect(corner, rect.Size * share).ToCanvas());
    }

    private SKPath Sector(Rect rect, float sweep)
    {
        const float TwelveOClock = -90;
        if (_sector is not null && _sectorShape == (rect, sweep))
            return _sector;

        using var builder = new SKPathBuilder();
        builder.MoveTo(rect.Center.ToCanvas());
        builder.ArcTo(SKRect.Inflate(rect.ToCanvas(), rect.Width / 2, rect.Height / 2), TwelveOClock, sweep, false);
        builder.Close();
        _sector?.Dispose();
        _sectorShape = (rect, sweep);
        return _sector = builder.Detach();
    }
}
