using SkiaSharp;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Crops and fades bitmaps.</summary>
public static class TextureUtility
{
    private const float LeastVisibleAlpha = 0.01f * byte.MaxValue;

    /// <summary>A square from the middle, or the bitmap itself when it is too small for one.</summary>
    public static SKBitmap CropTexture(SKBitmap inputTexture, int cropSize)
    {
        if (inputTexture.Width < cropSize || inputTexture.Height < cropSize)
            return inputTexture;
        var (left, bottom) = (inputTexture.Width / 2 - cropSize / 2, inputTexture.Height / 2 - cropSize / 2);
        return Paint(cropSize, cropSize, (x, y) => At(inputTexture, left + x, bottom + y));
    }

    /// <summary>Takes the clear margins off and resamples what is left by nearest pixel.</summary>
    public static SKBitmap CropTexture(SKBitmap inputTexture, int targetWidth, int targetHeight)
    {
        var (width, height) = (inputTexture.Width, inputTexture.Height);
        var left = Enumerable
            .Range(0, width)
            .FirstOrDefault(x => At(inputTexture, x, height / 2).Alpha > LeastVisibleAlpha);
        var bottom = Enumerable
            .Range(0, height)
            .FirstOrDefault(y => At(inputTexture, width / 2, y).Alpha > LeastVisibleAlpha);
        return Paint(
            targetWidth,
            targetHeight,
            (x, y) => At(inputTexture, Source(x, left, width, targetWidth), Source(y, bottom, height, targetHeight))
        );

        static int Source(int at, int margin, int length, int targetLength) =>
            margin + (int)MathF.Floor((float)(length - 2 * margin) / targetLength * at);
    }

    public static SKBitmap ChangeTextureAlpha(SKBitmap inputTexture, float alpha)
    {
        inputTexture.Pixels =
        [
            .. inputTexture.Pixels.Select(pixel => pixel.WithAlpha(byte.CreateSaturating(pixel.Alpha * alpha))),
        ];
        return inputTexture;
    }

    // Rows count from the bottom here, as everywhere in the game.
    internal static SKColor At(SKBitmap bitmap, int x, int y) => bitmap.GetPixel(x, bitmap.Height - 1 - y);

    internal static SKBitmap Paint(int width, int height, Func<int, int, SKColor> colorAt) =>
        new(width, height)
        {
            Pixels = [.. Enumerable.Range(0, width * height).Select(i => colorAt(i % width, height - 1 - i / width))],
        };
}
