using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Presentation.TextEffects;

/// <summary>The base of a component that rewrites the characters of the label on its node before they are drawn.</summary>
public abstract class TextBaseMeshEffect : Component, IGlyphEffect
{
    void IGlyphEffect.Rewrite(Span<GlyphQuad> quads) => ModifyMesh(quads);

    /// <summary>Given one fresh quad for each visible character, in every frame.</summary>
    protected abstract void ModifyMesh(Span<GlyphQuad> quads);
}
