/*
 * Turns SVG sources into sprite entries holding a layout and PNG bytes. Run first reads the shared
 * files into one SharedParts and then builds the other pictures in parallel. Each build reads its
 * layout from the picture's attributes, borrows the missing parts, fixes the size in pixels and
 * renders the resulting markup unless a cached result serves. Faults in a source are thrown as
 * errors that point into its file.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Tarnewick.Engine.Assets;

namespace Tarnewick.ContentBuilder.Art;

/// <summary>Renders each SVG under art/ to a sprite whose address is the file's path.</summary>
public sealed class ArtStep : IContentStep
{
    private const int LongestSide = 4096;

    public void Run(ContentBuild build)
    {
        var files = build.Sources("art", "*.svg");
        var parts = new SharedParts();
        // Must finish before the parallel builds start: reading adds to the list in SharedParts,
        // which the builds then only search.
        build.ForEach(files.Where(file => file.IsShared), parts.Read);
        build.ForEachInParallel(files.Where(file => !file.IsShared), file => Build(build, file, parts));
    }

    private void Build(ContentBuild build, SourceFile file, SharedParts parts)
    {
        var svg = SvgSource.Load(file);
        var layout = ReadLayout(svg, file);
        var density = Numbers(svg, "data-density", file, 1)?[0] ?? 1;
        // Rounds up so that no edge is cut off: a width of 10.5 at density 1.5 comes to 15.75 and
        // gives 16 pixels.
        var pixels = new SKSizeI(
            (int)MathF.Ceiling(layout.Size.X * density),
            (int)MathF.Ceiling(layout.Size.Y * density)
        );
        if (Math.Min(pixels.Width, pixels.Height) < 1 || Math.Max(pixels.Width, pixels.Height) > LongestSide)
            throw file.At(svg).Error($"Each side must come to between 1 and {LongestSide} pixels.");

        parts.Complete(svg, file);
        // Keeps the drawing's own units before width and height become pixels. A 10 by 10 picture
        // at density 2 gets the viewBox "0 0 10 10" and a width of 20, so the drawing scales up
        // rather than sitting in a corner.
        svg.SetAttributeValue("viewBox", (string?)svg.Attribute("viewBox") ?? $"0 0 {layout.Size.X} {layout.Size.Y}");
        svg.SetAttributeValue("width", pixels.Width);
        svg.SetAttributeValue("height", pixels.Height);
        var markup = svg.ToString(SaveOptions.DisableFormatting);

        var entry = new ContentEntry(file.Name, ContentKind.Sprite)
        {
            Sprite = layout,
            Labels = Words(svg, "data-labels") ?? [],
        };
        // The markup passed to Cached already contains the borrowed parts and the pixel size, so a
        // change to either changes that text.
        build.Add(entry, build.Cached(this, markup, () => Render(markup, pixels, file)), file.At());
    }

    private static SpriteLayout ReadLayout(XElement svg, SourceFile file)
    {
        var viewBox = Numbers(svg, "viewBox", file, 4);
        // The picture's own width wins; the third and fourth viewBox numbers only fill in for a
        // missing side.
        var width = Numbers(svg, "width", file, 1)?[0] ?? viewBox?[2];
        var height = Numbers(svg, "height", file, 1)?[0] ?? viewBox?[3];
        if (width is null || height is null)
            throw file.At(svg).Error("The picture needs a width and a height, or a viewBox.");

        var sides = Numbers(svg, "data-border", file, 1, 2, 4) ?? [0];
        // One number serves all four sides, and two alternate: "8 4" becomes (8, 4, 8, 4), which
        // takes 16 of the width and 8 of the height.
        var border = new Vector4(sides[0], sides[1 % sides.Length], sides[2 % sides.Length], sides[^1]);
        if (sides.Min() < 0 || border.X + border.Z > width || border.Y + border.W > height)
            throw file.At(svg).Error("The borders do not fit inside the picture.");

        var pivot = Numbers(svg, "data-pivot", file, 2) ?? [0.5f, 0.5f];
        return new SpriteLayout(new Vector2(width.Value, height.Value), new Vector2(pivot), border);
    }

    /// <summary>
    /// An absent attribute gives null, but a blank one gives an empty array, which Numbers refuses.
    /// </summary>
    private static string[]? Words(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);

    private static float[]? Numbers(XElement element, string attribute, SourceFile file, params int[] counts)
    {
        // A word that is no number, such as "10px", becomes NaN, so the check below refuses it
        // together with infinities.
        var numbers = Words(element, attribute)
            ?.Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        if (numbers is not null && !(counts.Contains(numbers.Length) && numbers.All(float.IsFinite)))
            throw file.At(element).Error($"'{attribute}' takes {string.Join(" or ", counts)} plain number(s).");
        return numbers;
    }

    private static byte[] Render(string markup, SKSizeI pixels, SourceFile file)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(markup) ?? throw file.At().Error("The picture cannot be rendered.");
        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888));
        surface.Canvas.Clear();
        surface.Canvas.DrawPicture(picture);
        // The pixmap looks straight into the surface's memory, so the surface has to outlive the
        // encoding; the using declarations dispose of them in reverse order.
        using var pixmap = surface.PeekPixels();
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 3));
        return png?.ToArray() ?? throw file.At().Error("The picture cannot be encoded.");
    }
}
