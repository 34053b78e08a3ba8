using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Forms;

/// <summary>Fits the camera to the interface, and keeps a piece of the world on its slot there.</summary>
public sealed class AdjustSceneByUI : Component
{
    // Squared world distance below which the root counts as on its slot already.
    private const float SamePlace = 1e-10f;

    public Node? adjustTarget { get; set; }

    public Node? adjustRoot { get; set; }

    /// <summary>Whether the interface is scaled to the screen's width (0), its height (1) or something between.</summary>
    public float MatchWidthOrHeight { get; init; }

    public float GetScaleFactor(Vector2 screen)
    {
        var ratio = Vector2.Log2(screen / Stage.ScreenSize);
        return MathF.Pow(2, float.Lerp(ratio.X, ratio.Y, Math.Clamp(MatchWidthOrHeight, 0, 1)));
    }

    public void Adjust(Vector2 screen) =>
        Stage.Current.Camera.HalfHeight *= screen.Y / GetScaleFactor(screen) / Stage.ScreenSize.Y;

    protected override void Start() => Adjust(Stage.Current.Interface.Size);

    protected override void LateUpdate()
    {
        if (
            !adjustRoot.IsNull()
            && !adjustTarget.IsNull()
            && Vector2.DistanceSquared(adjustRoot.Position, adjustTarget.Position) >= SamePlace
        )
            adjustRoot.Position = adjustTarget.Position;
    }
}
