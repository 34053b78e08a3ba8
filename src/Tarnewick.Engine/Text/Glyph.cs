using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>One shape of the font, measured at size 1 from its origin on the baseline.</summary>
internal readonly record struct Glyph(ushort Id, float Advance, Rect Bounds)
{
    public bool HasInk => Bounds.Width > 0;
}
