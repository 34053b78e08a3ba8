/*
 * Copies the target's scaled size plus the border to its own node, once on enabling and again in
 * each late update, so that later changes of the target are followed.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Fittings;

/// <summary>Keeps its node as large as another one with a border around it.</summary>
public sealed class AdaptiveBackground : Component
{
    public Node? adaptiveTarget { get; set; }
    public float border { get; set; }
    public bool onlyWidth { get; set; }
    public bool onlyHeight { get; set; }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (adaptiveTarget is null)
            return;
        var size = adaptiveTarget.ScaledSize() + new Vector2(2 * border);
        // Setting neither flag or both fits both sides; a single flag leaves the other side alone.
        if (onlyWidth || !onlyHeight)
            Node.Width = size.X;
        if (onlyHeight || !onlyWidth)
            Node.Height = size.Y;
    }
}
