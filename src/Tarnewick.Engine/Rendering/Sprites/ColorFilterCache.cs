using SkiaSharp;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>Keeps the colour filter of each tint and look in use, so that a steady picture allocates none.</summary>
internal sealed class ColorFilterCache : IDisposable
{
    private const int Capacity = 512;
    private const float HighlightWhiteness = 0.42f;

    private readonly Dictionary<(uint Tint, SpriteLook Look), SKColorFilter> _filters = [];

    /// <summary>The filter for a tint's colour, without its alpha; null when the sprite is drawn as it is.</summary>
    public SKColorFilter? Get(Color tint, SpriteLook look)
    {
        var opaque = tint.ToSkia().WithAlpha(byte.MaxValue);
        if (opaque == SKColors.White && look == SpriteLook.Normal)
            return null;
        if (_filters.TryGetValue(((uint)opaque, look), out var filter))
            return filter;

        // A colour tween leaves a filter behind for each of its frames.
        if (_filters.Count == Capacity)
            Dispose();
        return _filters[((uint)opaque, look)] = Create(tint, look);
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }

    private static SKColorFilter Create(Color tint, SpriteLook look)
    {
        // A plain tint scales each channel, which is the same before or after the pixels are premultiplied: as a
        // multiply it costs the rasteriser a fraction of a matrix, which first divides each pixel by its alpha and
        // then multiplies again. The fade is the paint's, not the filter's.
        if (look == SpriteLook.Normal)
            return SKColorFilter.CreateBlendMode(tint.ToSkia().WithAlpha(byte.MaxValue), SKBlendMode.Modulate);

        const int RowLength = 5;
        const int Offset = 4;
        ReadOnlySpan<float> luminance = [0.299f, 0.587f, 0.114f];
        ReadOnlySpan<float> gains = [tint.R, tint.G, tint.B];
        var whiteness = look == SpriteLook.Highlight ? HighlightWhiteness : 0;
        var matrix = new float[4 * RowLength];
        for (var channel = 0; channel < gains.Length; channel++)
        {
            var row = matrix.AsSpan(channel * RowLength, RowLength);
            if (look == SpriteLook.Grey)
                luminance.CopyTo(row);
            else
                (row[channel], row[Offset]) = (1 - whiteness, whiteness);
            foreach (ref var weight in row)
                weight *= gains[channel];
        }
        matrix[3 * RowLength + 3] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
