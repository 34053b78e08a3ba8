using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>
/// The hold area beside the tray: a square that shows a lock while it cannot be used, lights up while a dragged
/// shape may be dropped in, and carries the held shape's view.
/// </summary>
public sealed class ShapeCacheVisual : Component
{
    public const string Address = "UIPrefab/Elements/Journey/Tray/ShapeCacheVisual";

    /// <summary>The square's side in world units.</summary>
    public const float Side = 2.3f;

    private const string Art = "UIImage/journey/";

    // The share of the panel's height that the square may take, leaving the panel's edge showing around it.
    private const float RoomShare = 0.9f;

    // The share of the square that a held shape may take across its longer side.
    private const float ShapeRoomShare = 0.8f;

    private readonly Node _highlight = new("Highlight");
    private readonly Node _lockVisual = new("Lock");
    private readonly Node _pointLD = new("PointLD");
    private readonly Node _pointRU = new("PointRU");
    private readonly Node _content = new("Content");

    // Sizes the held shape as the tray's slots size theirs, or smaller for a shape too large for the square. The
    // content node under it pops in with each new shape, so the size cannot stand on the content node itself.
    private readonly Node _contentScale = new("ContentScale")
    {
        Scale = new Vector2(ElementShapeSpawnVisual.SlotsScale),
    };
    private JourneyGame? _game;
    private ShapeCacheModule? _module;

    /// <summary>The display scale of the held shape.</summary>
    public static float ShapeScale { get; set; } = ElementShapeSpawnVisual.DefaultTrayScale;

    /// <summary>While on, a touch on the panel stops here; off while a shape is held, so that it can be picked up.</summary>
    public bool graphicRaycaster { get; private set; }

    public bool IsLockShown => _lockVisual.Active;

    public bool IsHighlightShown => _highlight.Active;

    public ElementShapeVisual? shapeVisual { get; private set; }

    /// <summary>The node that carries the held shape when the level gives none of its own.</summary>
    public Node content => _content;

    /// <summary>
    /// Binds the view to the level's hold area, once for the screen. A later level calls it again: the binding
    /// stands, and only the lock is shown anew, for a level may open the hold area that the one before kept shut.
    /// </summary>
    public void Setup(JourneyGame game)
    {
        if (_game == game && _module == game.shapeCacheModule)
        {
            RefershLock();
            HideHighlight();
            return;
        }

        Unsubscribe();
        _game = game;
        _module = game.shapeCacheModule;
        if (_module.VisualContent is null)
            _module.Setup(_content);
        _module.SetRectFunc(GetRect);
        _module.OnAddShape += OnAddShape;
        _module.OnRecoverShape += OnAddShape;
        _module.OnRemoveShape += OnRemoveShape;
        _module.OnEnterChange += OnEnterChange;
        EventCenter.AddListener(JourneyGameEvent.StartLevelDragGuide, RefershLock);
        EventCenter.AddListener(JourneyGameEvent.EndLevelDragGuide, RefershLock);
        EventCenter.AddListener(JourneyGameEvent.DragEnd, HideHighlight);
        InitView();
    }

    public void SetPosition(Vector2 position, float scale)
    {
        Node.Position = new Vector2(Node.Position.X, position.Y);
        ShapeScale = GridInfo.GridScale * scale / GridCfg.Scale;
    }

    /// <summary>
    /// Keeps the square inside the tray's panel between two world heights: no taller than the room, in its middle.
    /// </summary>
    public void FitRoom(float top, float bottom)
    {
        var room = (top - bottom) * RoomShare;
        Node.Scale = new Vector2(room > 0 ? Math.Min(1, room / Side) : 1);
        Node.Position = new Vector2(Node.Position.X, (top + bottom) / 2);
    }

    public Rect GetRect()
    {
        var (ld, ru) = (_pointLD.Position, _pointRU.Position);
        return new Rect(ld, ru - ld);
    }

    public ElementShapeVisual? GetShapeVisual() => shapeVisual;

    public Node? GetShapeVisualContent() => _module?.VisualContent;

    public void RefershLock(object? _ = null)
    {
        if (_module?.IsLock != false || _game?.inDragGuide == true)
            SetLock();
        else
            SetUnlock();
    }

    public void SetLock()
    {
        _lockVisual.Active = true;
        graphicRaycaster = false;
    }

    public void SetUnlock()
    {
        _lockVisual.Active = false;
        graphicRaycaster = true;
    }

    public void ShowHighlight() => _highlight.Active = true;

    public void HideHighlight(object? _ = null) => _highlight.Active = false;

    protected override void OnDestroy() => Unsubscribe();

    private void InitView()
    {
        if (_module is not { } module)
            return;
        RefershLock();
        shapeVisual = null;
        ClearContent(module);
        HideHighlight();
        graphicRaycaster = true;
        if (JourneyGameRecordManager.Instance.IsRecoverLevel())
            module.TryRecover();
    }

    private void OnEnterChange(bool enter)
    {
        if (_game?.draggingShape is not { } shape || _module is not { } module)
            return;
        var canTake = shape.source == ShapeSource.Cache || module.IsEmpty();
        if (!canTake)
            return;
        if (enter)
            ShowHighlight();
        else
            HideHighlight();
    }

    private void OnAddShape(ElementShapeVisual view)
    {
        if (_module?.VisualContent is not { } holder)
            return;
        shapeVisual = view;
        view.Node.SetParent(holder);
        var shape = view.data;
        var fit = ContentScale(shape);
        _contentScale.Scale = new Vector2(fit);
        view.Node.LocalPosition = -(shape is null ? Vector2.Zero : ElementShapeVisual.MiddleOf(shape)) * ShapeScale;
        view.Node.Scale = new Vector2(ShapeScale);
        if (shape is not null)
            view.Setup(shape);
        // The touch box covers the square, and no more, so that it does not reach over the tray's last slot.
        var across = Side / Math.Max(fit * ShapeScale, 0.0001f);
        view.RefreshTouchCollider(
            Math.Min(ElementShapeVisual.DefaultTouchWidth, across),
            0,
            Math.Min(ElementShapeVisual.TouchHeight, across)
        );
        view.SetShadow(true);
        view.SetFollowGhost(false);
        graphicRaycaster = false;
    }

    /// <summary>The scale for the held shape's node: the tray's, or less for a shape too large for the square.</summary>
    private static float ContentScale(ElementShape? shape)
    {
        var scale = ElementShapeSpawnVisual.SlotsScale;
        if (shape is null)
            return scale;
        var extent = Math.Max(shape.width, shape.height) * shape.CellSize * ShapeScale;
        return extent > 0 ? Math.Min(scale, Side * ShapeRoomShare / extent) : scale;
    }

    private void OnRemoveShape()
    {
        if (_module is { } module)
            ClearContent(module);
        shapeVisual = null;
        graphicRaycaster = true;
    }

    private static void ClearContent(ShapeCacheModule module)
    {
        if (module.VisualContent is not { } holder)
            return;
        foreach (var child in holder.Children.ToList())
        {
            if (child.Get<ElementShapeVisual>() is { } view)
                view.DestroySelf();
            else
                child.Destroy();
        }
    }

    private void Unsubscribe()
    {
        if (_module is { } module)
        {
            module.OnAddShape -= OnAddShape;
            module.OnRecoverShape -= OnAddShape;
            module.OnRemoveShape -= OnRemoveShape;
            module.OnEnterChange -= OnEnterChange;
        }
        EventCenter.RemoveListener(JourneyGameEvent.StartLevelDragGuide, RefershLock);
        EventCenter.RemoveListener(JourneyGameEvent.EndLevelDragGuide, RefershLock);
        EventCenter.RemoveListener(JourneyGameEvent.DragEnd, HideHighlight);
    }

    /// <summary>A hold area of its own, as the template makes it.</summary>
    public static ShapeCacheVisual Create() => Build().Get<ShapeCacheVisual>()!;

    [Template(Address)]
    private static Node Build()
    {
        var view = new ShapeCacheVisual().OnNode("HoldArea");
        WorldSprite Square(string name) => new() { Sprite = KitArt.Load(Art + name), Size = new Vector2(Side) };
        var padlock = new WorldSprite
        {
            Sprite = KitArt.Load(KitArt.Folder + "lock"),
            Size = new Vector2(Side * 0.45f),
        };
        const float half = Side / 2;
        return view.Holding(
            Square("hold_area").OnNode("Frame").With(new SortOverride { Order = -1 }),
            view._highlight.Holding(Square("hold_area_lit").OnNode("Light")).Hidden(),
            view._contentScale.Holding(view._content),
            view._lockVisual.Holding(Square("hold_area_locked").OnNode("Plate"), padlock.OnNode("Padlock"))
                .With(new SortOverride { Order = 2 }),
            view._pointLD.At(-half, -half),
            view._pointRU.At(half, half)
        ).Node;
    }
}
