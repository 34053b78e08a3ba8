using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>
/// Tints the shadow of a picture that is not built yet in its own colour, over the image it sits on, and leaves the
/// image as drawn while it has no colour.
/// </summary>
public sealed class BrickCollectionIconMaterialModifier(Image? graphic) : Component
{
    private readonly Color original = graphic?.Color ?? Color.White;

    /// <summary>The image tinted; none leaves everything as it is.</summary>
    public Image? graphic { get; } = graphic;

    public Color? color { get; private set; }

    /// <summary>Keeps the colour and draws the image in it from now on.</summary>
    public void SetColor(Color? tint)
    {
        color = tint;
        if (graphic is { } image)
            image.Color = ModifiedColor(original, tint);
    }

    /// <summary>The colour the image is drawn in: the tint, opaque, or the image's own without one.</summary>
    public static Color ModifiedColor(Color own, Color? tint) => tint is { } given ? given with { A = 1 } : own;
}
