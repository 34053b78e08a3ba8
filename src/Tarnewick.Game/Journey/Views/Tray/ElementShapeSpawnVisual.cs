using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>
/// The journey tray under the board: a panel with three slots, left to right, each carrying the view of its shape.
/// The right end of the panel is left free for the hold area.
/// </summary>
public sealed class ElementShapeSpawnVisual : Component
{
    public const string Address = "UIPrefab/Elements/Journey/Tray/ElementShapeSpawnVisual";

    /// <summary>The panel's size in world units; the slots take its left three quarters, the hold area the rest.</summary>
    public static readonly Vector2 PanelSize = new(10.2f, 2.7f);

    /// <summary>The slots' x in the panel; the hold area's middle is at <see cref="HoldAreaX"/>.</summary>
    public static readonly float[] SlotX = [-3.75f, -1.25f, 1.25f];

    public const float HoldAreaX = 3.75f;

    /// <summary>Tray cells at this share of a board cell, so that a five-block line fits its slot.</summary>
    public const float DefaultTrayScale = 0.4f;

    /// <summary>
    /// The scale of the node that carries the slots. The layouts' tray scale sizes a shape against the board; this
    /// brings it up to the size the tray is drawn at, about half a board cell to a block on an 8 x 8 board.
    /// </summary>
    public const float SlotsScale = 1.45f;

    // The share of the panel's height that a shape may take, so that it never touches the panel's edges.
    private const float RoomShare = 0.82f;

    // The least gap, in world units, between a shape and the panel's end or the next slot's half.
    private const float EdgeMargin = 0.25f;

    private readonly Node _slots = new("Slots") { Scale = new Vector2(SlotsScale) };
    private readonly Node[] _shapeContainers;
    private readonly Dictionary<int, ElementShape> _dict = [];
    private readonly Dictionary<Node, ElementShapeVisual> _visualDict = [];
    private ElementShapeSpawnModule? _module;
    private float? _cacheShapeScale;
    private float _room = PanelSize.Y * RoomShare;

    public ElementShapeSpawnVisual()
    {
        this.OnNode("Tray");
        Node.AddChild(_slots);
        _shapeContainers = [.. SlotX.Select((x, slot) => _slots.AddChild($"Slot{slot}").At(x / SlotsScale, 0))];
    }

    /// <summary>The display scale of tray shapes before the board-size correction.</summary>
    public static float ShapeScale { get; set; } = DefaultTrayScale;

    /// <summary>Lays the panel between two world heights, where a screen leaves the tray less room than its full size.</summary>
    public void FitPanel(float top, float bottom)
    {
        if (Node.Find("Panel") is not { } panel || panel.Get<WorldSprite>() is not { } sprite)
            return;
        var height = Math.Clamp(top - bottom, 1, PanelSize.Y);
        sprite.Size = new(PanelSize.X, height);
        panel.Position = new(panel.Position.X, (top + bottom) / 2);
        _room = height * RoomShare;
        // The shapes sit in the panel's middle, wherever the tray itself was put.
        foreach (var container in _shapeContainers)
            container.Position = container.Position with { Y = (top + bottom) / 2 };
        RefreshTouchArea();
    }

    /// <summary>
    /// A shape's scale in its slot: the tray's, or less for a shape too tall for the panel or too wide for the room
    /// between its neighbours and the panel's ends. The room is in world units, the scale under the slot node's.
    /// </summary>
    private float SlotScale(ElementShape shape, int slot)
    {
        // The slot node itself may be in its appearance, so the scale is taken from the node above it.
        var slotScale = Math.Max(_slots.WorldScale.Y, 0.01f);
        var k = Math.Min(GetShapeScale(), _room / slotScale / Math.Max(shape.height * shape.CellSize, 0.01f));
        if (Node.Find("Panel") is not { } panel)
            return k;
        var x = _shapeContainers[slot].Position.X;
        var left =
            slot > 0 ? (x - _shapeContainers[slot - 1].Position.X) / 2 : x - (panel.Position.X - PanelSize.X / 2);
        var right =
            slot < _shapeContainers.Length - 1 ? (_shapeContainers[slot + 1].Position.X - x) / 2 : float.MaxValue;
        var half = Math.Min(left, right) - EdgeMargin;
        return half > 0 ? Math.Min(k, 2 * half / slotScale / Math.Max(shape.width * shape.CellSize, 0.01f)) : k;
    }

    public IReadOnlyList<Node> shapeContainers => _shapeContainers;

    /// <summary>The world height of the panel's upper edge, or none for a tray without a panel.</summary>
    public float? PanelTop =>
        Node.Find("Panel") is { } panel && panel.Get<WorldSprite>() is { Size: { } size }
            ? panel.Position.Y + size.Y * panel.WorldScale.Y / 2
            : null;

    public ElementShapeSpawnModule? module => _module;

    public void Setup(ElementShapeSpawnModule module)
    {
        Unsubscribe();
        _module = module;
        module.OnAddShape += OnAddShape;
        module.OnRecoverShape += OnAddShape;
        module.OnRemoveShape += OnRemoveShape;
        foreach (var (slot, shape) in module.shapes.Index())
            if (shape is not null && !_dict.ContainsKey(slot))
                OnAddShape(slot, shape);
    }

    public void SetPosition(Vector2 position, float scale)
    {
        Node.Position = position;
        ShapeScale = GridInfo.GridScale * scale;
        _cacheShapeScale = null;
    }

    public void SetStagePosition(float a, float b, float c)
    {
        float[] xs = [a, b, c];
        foreach (var (slot, node) in _shapeContainers.Index())
            node.Position = node.Position with { X = xs[slot] };
        RefreshTouchArea();
    }

    public void DoScale(float scale)
    {
        _cacheShapeScale ??= ShapeScale;
        ShapeScale = _cacheShapeScale.Value * scale;
    }

    public static float GetShapeScale() => ShapeScale / GridCfg.Scale;

    public List<(Node Slot, ElementShapeVisual? View)> GetAllShapeInfo() =>
        [.. _shapeContainers.Select(slot => (slot, _visualDict.GetValueOrDefault(slot)))];

    public List<ElementShapeVisual> GetAllShapeVisual() =>
        [.. _shapeContainers.Select(_visualDict.GetValueOrDefault).OfType<ElementShapeVisual>()];

    public ElementShapeVisual? GetShapeVisual(ElementShape shape) =>
        _visualDict.Values.FirstOrDefault(view => view.data == shape);

    public Vector2 GetShapeVisualPoisiton(ElementShape shape) =>
        _visualDict.FirstOrDefault(pair => pair.Value.data == shape).Key?.Position ?? Vector2.Zero;

    public void SetAllDragFroce(bool enable)
    {
        foreach (var view in _visualDict.Values)
            view.SetDragFroce(enable);
    }

    public ElementGridVisual? GetGridVisual(ElementGrid grid) =>
        _visualDict.Values.Select(view => view.GetGridVisual(grid)).FirstOrDefault(view => view is not null);

    public Node? GetShapeContainer(int index) =>
        index >= 0 && index < _shapeContainers.Length ? _shapeContainers[index] : null;

    protected override void OnDestroy() => Unsubscribe();

    private void OnAddShape(int slot, ElementShape shape)
    {
        if (GetShapeContainer(slot) is not { } container)
            return;
        RemoveView(container);
        if (ObjectPool.Get<ElementShapeVisual>(ElementShapeVisual.Address) is { } view)
        {
            view.Node.SetParent(container);
            var k = SlotScale(shape, slot);
            (view.Node.LocalPosition, view.Node.Scale) = (-ElementShapeVisual.MiddleOf(shape) * k, new Vector2(k));
            view.Setup(shape);
            view.SetShadow(true);
            view.SetFollowGhost(false);
            _visualDict[container] = view;
        }
        _dict[slot] = shape;
        RefreshTouchArea();
    }

    private void OnRemoveShape(int slot)
    {
        if (GetShapeContainer(slot) is not { } container)
            return;
        RemoveView(container);
        _dict.Remove(slot);
        RefreshTouchArea();
    }

    private void RemoveView(Node container)
    {
        if (_visualDict.Remove(container, out var view))
            view.DestroySelf();
    }

    /// <summary>
    /// With the option on and no hold area, the touch boxes split the board's width between the shapes. Otherwise
    /// each shape keeps its own box, but never reaches past half the way to the next slot, so that a touch always
    /// picks the shape nearest to it.
    /// </summary>
    private void RefreshTouchArea()
    {
        var game = JourneyGame.Instance;
        var board = game?.gridModule;
        if (
            !PuzzleOptTovak.DragDetectionRangeSwitch
            || game is null
            || game.shapeCacheModule.Switch
            || board is null
            || board.width == 0
        )
        {
            KeepTouchBoxesApart();
            return;
        }
        var x0 = board.GetWorldPosition(0, 0).X;
        var x1 = board.GetWorldPosition(board.width, 0).X;
        var w = _module?.HasMiddleShape() == true ? (x1 - x0) / 3 : (x1 - x0) * 0.5f;
        foreach (var (slot, container) in _shapeContainers.Index())
            if (_visualDict.TryGetValue(container, out var view))
            {
                // Touch boxes are in the shape's own units, which the slots' node scales too.
                var k = view.Node.Scale.X * _slots.WorldScale.X;
                var shift = (x0 + w * 0.5f - _shapeContainers[0].Position.X) / k;
                float[] offsets = [shift, 0, -shift];
                view.RefreshTouchCollider(w / k, offsets[slot], TouchHeightOf(container, k));
            }
    }

    /// <summary>
    /// A touch box's height in the units of a shape of world scale k: no more than the panel's, about the slot's
    /// middle, so that a touch on the board's lowest row never picks a tray shape up.
    /// </summary>
    private float TouchHeightOf(Node container, float k)
    {
        var height = ElementShapeVisual.TouchHeight;
        if (PanelTop is { } top && top > container.Position.Y)
            height = Math.Min(height, 2 * (top - container.Position.Y) / k);
        return height;
    }

    private void KeepTouchBoxesApart()
    {
        foreach (var container in _shapeContainers)
        {
            if (!_visualDict.TryGetValue(container, out var view))
                continue;
            var pitch = _shapeContainers
                .Where(other => other != container)
                .Select(other => Math.Abs(other.Position.X - container.Position.X))
                .DefaultIfEmpty(float.MaxValue)
                .Min();
            var k = Math.Max(view.Node.Scale.X * _slots.WorldScale.X, 0.0001f);
            view.RefreshTouchCollider(
                Math.Min(ElementShapeVisual.DefaultTouchWidth, pitch / k),
                0,
                TouchHeightOf(container, k)
            );
        }
    }

    private void Unsubscribe()
    {
        if (_module is not { } module)
            return;
        module.OnAddShape -= OnAddShape;
        module.OnRecoverShape -= OnAddShape;
        module.OnRemoveShape -= OnRemoveShape;
    }

    /// <summary>A tray of its own, as the template makes it.</summary>
    public static ElementShapeSpawnVisual Create() => Build().Get<ElementShapeSpawnVisual>()!;

    [Template(Address)]
    private static Node Build()
    {
        var tray = new ElementShapeSpawnVisual();
        var panel = new WorldSprite { Sprite = KitArt.Load("UIImage/journey/tray_panel"), Size = PanelSize };
        return tray.Holding(panel.OnNode("Panel").With(new SortOverride { Order = -2 })).Node;
    }
}
