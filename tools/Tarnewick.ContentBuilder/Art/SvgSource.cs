/*
 * Parses an SVG file into elements and throws, at the offending element's line, when the root is
 * not an svg element in the SVG namespace or a text element stands at any depth.
 */
using System.Xml;
using System.Xml.Linq;

namespace Tarnewick.ContentBuilder.Art;

/// <summary>Reads SVG files, keeping line numbers for error messages.</summary>
internal static class SvgSource
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    public static XElement Load(SourceFile file)
    {
        var svg = XElement.Parse(file.ReadText(), LoadOptions.SetLineInfo);
        if (svg.Name != Namespace + "svg")
            throw file.At(svg).Error($"The root must be <svg xmlns=\"{Namespace}\">.");
        if (svg.Descendants(Namespace + "text").FirstOrDefault() is { } text)
            throw file.At(text).Error("Text would depend on the machine's fonts: draw it as paths, or use a label.");
        return svg;
    }

    public static SourceLine At(this SourceFile file, IXmlLineInfo place) => file.At(place.LineNumber);
}
