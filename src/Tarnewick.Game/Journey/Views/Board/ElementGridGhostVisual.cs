using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>The preview of a block on the cell under a dragged shape; it looks the same for every element.</summary>
public sealed class ElementGridGhostVisual(WorldSprite spriteRenderer) : Component
{
    private Vector2? _localPosition;
    private Vector2 _localScale = Vector2.One;

    public WorldSprite spriteRenderer { get; } = spriteRenderer;

    /// <summary>Shows the authored picture whatever the path, at the board's scale.</summary>
    public void Setup(string? path) => DoGridAdaptation();

    public void DoGridAdaptation()
    {
        if (_localPosition is not { } position)
            return;
        spriteRenderer.Node.LocalPosition = position * GridCfg.Scale;
        spriteRenderer.Node.Scale = _localScale * GridCfg.Scale;
    }

    protected override void Awake()
    {
        _localPosition = spriteRenderer.Node.LocalPosition;
        _localScale = spriteRenderer.Node.Scale;
    }
}
