using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Assets;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>Shows one cell of the journey board, or one cell of a tray shape.</summary>
public sealed class ElementGridVisual : Component, IPoolSetListener
{
    private const float GhostAlpha = 0.45f;

    private readonly Node _elements = new("Elements");
    private readonly WorldSprite _ghost = new();
    private readonly WorldSprite _shadow = new();

    public ElementGrid? data { get; private set; }

    public GridVisualType type { get; private set; }

    public bool IsGray { get; private set; }

    public bool IsHighlighted { get; private set; }

    public Vector2 GetCenterPosition() => Node.Position + (data?.GetPositionOffset() ?? Vector2.Zero);

    public void Setup(ElementGrid grid, GridVisualType type)
    {
        OnSet();
        (data, this.type) = (grid, type);
        grid.OnGhostChange += SetGhost;
        grid.OnHighLightChange += SetHighlight;
        grid.OnElementChange += InitView;
    }

    /// <summary>Draws the elements of the cell, the lowest first.</summary>
    public void InitView()
    {
        foreach (var child in _elements.Children.ToList())
            child.Destroy();
        if (data is null)
            return;
        var half = data.GetPositionOffset();
        _shadow.Node.LocalPosition = half + new Vector2(0.04f, -0.1f);
        foreach (var element in data.elements.items)
            _elements
                .AddChild(
                    new WorldSprite { Sprite = KitArt.Load(element.Config.icon_path), Size = new Vector2(GridCfg.Size) }
                        .OnNode()
                        .Node
                )
                .LocalPosition = half;
        Paint();
    }

    public void SetGhost(bool ghost, Element? element)
    {
        _ghost.Node.Active = ghost && element is not null;
        if (element is not null && data is not null)
        {
            _ghost.Sprite = KitArt.Load(element.Config.icon_path);
            _ghost.Node.LocalPosition = data.GetPositionOffset();
        }
    }

    public void SetHighlight(bool highlight)
    {
        IsHighlighted = highlight;
        Paint();
    }

    public void SetGray(bool gray)
    {
        IsGray = gray;
        Paint();
    }

    public void SetDrag(bool dragging) => SetShadow(!dragging);

    public void SetShadow(bool show) => _shadow.Node.Active = show && type == GridVisualType.Shape;

    public void SetFollowGhost(bool showFollow) { }

    public void SetUniqueSolution(bool show) => SetHighlight(show);

    public void RefreshDepth() { }

    public void DestroySelf()
    {
        OnSet();
        ObjectPool.Set(ResPathDefine.ElementGridVisualPath, this);
    }

    public void OnSet()
    {
        if (data is { } grid)
        {
            grid.OnGhostChange -= SetGhost;
            grid.OnHighLightChange -= SetHighlight;
            grid.OnElementChange -= InitView;
        }
        data = null;
        (IsGray, IsHighlighted) = (false, false);
        _ghost.Node.Active = false;
        foreach (var child in _elements.Children.ToList())
            child.Destroy();
    }

    public void PlayElementSpawnAnim(
        Element element,
        Vector2 startPos,
        Vector2 endPos,
        float delay,
        Action? onComplete
    ) => onComplete?.Invoke();

    private void Paint()
    {
        var look =
            IsHighlighted ? SpriteLook.Highlight
            : IsGray ? SpriteLook.Grey
            : SpriteLook.Normal;
        foreach (var sprite in _elements.Children.Select(child => child.Get<WorldSprite>()).OfType<WorldSprite>())
            sprite.Look = look;
    }

    [Template(ResPathDefine.ElementGridVisualPath)]
    private static Node Build()
    {
        var view = new ElementGridVisual().OnNode("Cell");
        view._shadow.Sprite = KitArt.Load(KitArt.Shadow);
        view._shadow.Size = new Vector2(1.1f, 1.1f);
        return view.Holding(
            view._shadow.OnNode("Shadow").With(new SortOverride { Order = -1 }).Hidden(),
            view._elements,
            view._ghost.OnNode("Ghost").With(new AlphaGroup { Alpha = GhostAlpha }).Hidden()
        ).Node;
    }
}
