using System.Numerics;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Presentation.TextEffects;

/// <summary>Bends a text along a circle, about its pivot.</summary>
public sealed class CommonCurveTextEffect : TextBaseMeshEffect
{
    /// <summary>Positive for an arch, negative for a bowl, 0 for a straight text.</summary>
    public int radius { get; set; }

    /// <summary>Above 1 the characters spread further along the circle, below 1 they close up.</summary>
    public float space { get; set; } = 1;

    protected override void ModifyMesh(Span<GlyphQuad> quads)
    {
        if (radius == 0)
            return;
        foreach (ref var quad in quads)
        {
            var center = quad.Center;
            var turn = space * center.X / radius;
            quad.Transform(
                Matrix3x2.CreateTranslation(-center)
                    * Matrix3x2.CreateRotation(-turn)
                    * Matrix3x2.CreateTranslation(radius * MathF.Sin(turn), center.Y + radius * (MathF.Cos(turn) - 1))
            );
        }
    }
}
