using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>The orthographic view of world and interface alike. Screen points count from the lower left, y up.</summary>
public sealed class Camera
{
    /// <summary>The world point at the middle of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Half the height of the view in world units.</summary>
    public float HalfHeight { get; set; } = Stage.ScreenSize.Y / 2 / Stage.UnitsPerWorldUnit;

    /// <summary>The colour behind everything and in the window's margins, unless a <see cref="Rendering.Backdrop"/> is shown.</summary>
    public Color Backdrop { get; set; } = Color.Hex(0x141A3F);

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Position)
        * Matrix3x2.CreateScale(Zoom)
        * Matrix3x2.CreateTranslation(Stage.ScreenSize / 2);

    private float Zoom => Stage.ScreenSize.Y / 2 / HalfHeight;

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - Stage.ScreenSize / 2) / Zoom + Position;
}
