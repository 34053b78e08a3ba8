namespace Tarnewick.Engine.Text;

/// <summary>A component beside a <see cref="Label"/> that moves or fades its characters one by one.</summary>
public interface IGlyphEffect
{
    /// <summary>Given fresh quads late in every frame while the effect is enabled, whether or not anything is drawn.</summary>
    void Rewrite(Span<GlyphQuad> quads);
}
