/*
 * Shows a value by sliding the fill and its companions sideways together. Awake pins the nodes and
 * measures the fill; until then, or without a fill, a value is only stored. After that each change
 * goes through Apply, which clamps, moves and notifies.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Numbers;

/// <summary>A bar that slides in from the left, inside a mask, with other nodes riding on its tip.</summary>
public sealed class FillMaskProgress(Image? fill, params IEnumerable<Node> otherFills) : Component
{
    private Node[]? _sliding;
    private float _width;
    private float _value;

    public event Action<float>? OnValueChange;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (value != _value)
                Apply(value);
        }
    }

    protected override void Awake()
    {
        if (fill is null)
            return;
        _sliding = [fill.Node, .. otherFills];
        foreach (var node in _sliding)
        {
            // The size is read before the anchors change and put back after, so that pinning does
            // not resize the node.
            var size = node.Size;
            (node.AnchorMin, node.AnchorMax, node.Pivot) = (Anchor.Left, Anchor.Left, Anchor.Right);
            node.Size = size;
        }
        _width = fill.Node.Width;
        Apply(_value);
    }

    private void Apply(float value)
    {
        _value = value;
        if (_sliding is null)
            return;
        _value = Math.Clamp(value, 0, 1);
        // With the pivot on the right edge, x is where the tip lies: 0.25 of a width of 400 puts
        // it at 100.
        foreach (var node in _sliding)
            node.AnchoredPosition = new Vector2(_value * _width, 0);
        OnValueChange?.Invoke(_value);
    }
}
