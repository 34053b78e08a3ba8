using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>The journey's hold area, where the player can put one shape aside.</summary>
public sealed class ShapeCacheModule
{
    private IGameShapeCacheRecorder? _recorder;
    private Func<Rect>? _getRectFunc;
    private ElementShape? _shape;

    public ShapeCacheModule()
    {
        IsLock = true;
        Switch = IsOpen = ShapeCacheTovak.Switch;
        CacheShapeId = null;
        EventCenter.AddListener(ShapeCacheEvent.AddShape, OnAddShapeEvent);
        EventCenter.AddListener(ShapeCacheEvent.RemoveShape, OnRemoveShapeEvent);
    }

    public event Action<ElementShapeVisual>? OnAddShape;

    public event Action<ElementShapeVisual>? OnRecoverShape;

    public event Action? OnRemoveShape;

    public event Action<bool>? OnEnterChange;

    /// <summary>The remote switch as read when the module was made.</summary>
    public static bool IsOpen { get; internal set; }

    /// <summary>The id of the held shape; empty while nothing is held.</summary>
    public static int? CacheShapeId { get; internal set; }

    public JourneyGame? game { get; private set; }

    public Node? VisualContent { get; private set; }

    /// <summary>Whether the hold area can be used in this level.</summary>
    public bool Switch { get; private set; }

    public bool IsLock { get; private set; }

    public bool AreaReady { get; private set; }

    public bool IsEnter => _enter;

    private bool _enter;

    public void Shutdown()
    {
        EventCenter.RemoveListener(ShapeCacheEvent.AddShape, OnAddShapeEvent);
        EventCenter.RemoveListener(ShapeCacheEvent.RemoveShape, OnRemoveShapeEvent);
    }

    public void Setup(JourneyGame game) => this.game = game;

    public void Setup(Node content) => VisualContent = content;

    public void SetupRecorder(IGameShapeCacheRecorder recorder)
    {
        DisableRecorder();
        _recorder = recorder;
        OnAddShape += recorder.AddShape;
        OnRemoveShape += recorder.RemoveShape;
    }

    public void DisableRecorder()
    {
        if (_recorder is null)
            return;
        OnAddShape -= _recorder.AddShape;
        OnRemoveShape -= _recorder.RemoveShape;
    }

    public void TryRecover() => _recorder?.RecoverShapes(this);

    /// <summary>Decides, for the level just loaded, whether the hold area can be used.</summary>
    public void StartLevel()
    {
        InitLock(game?.levelId ?? 0);
        // Each level asks the remote switch again: a locked earlier level must not keep it off for later ones.
        Switch = ShapeCacheTovak.Switch && !IsLock;
    }

    public void InitLock(int levelId) => IsLock = levelId < ShapeCacheTovak.OpenLevel || ShapeCacheTovak.IsLock;

    public void SetLock(bool isLock) => IsLock = isLock;

    public void Add(ElementShape shape)
    {
        Hold(shape);
        OnAddShape?.Invoke(MakeVisual(shape));
    }

    /// <summary>Brings back the held shape of a resumed level; a shape the catalogue no longer knows is dropped.</summary>
    public void Recover(ElementShape.ShapeSD shapeSD)
    {
        if (ShapeBlockCfgPool.GetShape<ElementShape>(shapeSD.ShapeId) is not { } prototype)
        {
            Logging.Warn("ShapeCacheModule_Log the saved shape {0} is unknown and is dropped.", shapeSD.ShapeId);
            return;
        }

        var shape = prototype.Copy();
        foreach (var grid in shapeSD.Grids)
        foreach (var data in grid.Datas)
            if (ElementFactory.Create(data.Id) is { } element)
                shape.Add(new(grid.X, grid.Y), element);
        Hold(shape);
        OnRecoverShape?.Invoke(MakeVisual(shape));
    }

    public void Remove()
    {
        _shape = null;
        CacheShapeId = null;
        OnRemoveShape?.Invoke();
    }

    public void Clear()
    {
        Remove();
        SetEnter(false);
    }

    public void Revive()
    {
        Remove();
        Clear();
    }

    public bool IsEmpty() => _shape is null;

    public ElementShape? GetShape() => _shape;

    /// <summary>Whether the held shape fits on the board as it was made; an empty hold area fits.</summary>
    public bool CheckCanPlace()
    {
        if (_shape is null)
            return true;
        bool CanPlaceToBoard(IReadOnlyList<Vector2Int> vectors, int width, int height) =>
            game?.gridModule.CanPlaceToBoard(vectors, width, height) ?? false;
        var fits = CanPlaceToBoard(_shape.originVectors, _shape.originWidth, _shape.originHeight);
        var turnedFits = CanPlaceToBoard(_shape.vectors, _shape.width, _shape.height);
        _shape.SetGray(!turnedFits);
        return fits;
    }

    public void SetEnter(bool enter)
    {
        if (enter == _enter)
            return;
        _enter = enter;
        OnEnterChange?.Invoke(enter);
    }

    public void SetRectFunc(Func<Rect> getRectFunc)
    {
        _getRectFunc = getRectFunc;
        AreaReady = true;
    }

    public Rect GetRect() => _getRectFunc?.Invoke() ?? default;

    private void Hold(ElementShape shape)
    {
        _shape = shape;
        shape.SetSource(ShapeSource.Cache);
        CacheShapeId = shape.id;
    }

    private static ElementShapeVisual MakeVisual(ElementShape shape)
    {
        var view = ObjectPool.Get<ElementShapeVisual>(ResPathDefine.ElementShapeVisualPath) ?? new ElementShapeVisual();
        view.data = shape;
        return view;
    }

    private void OnAddShapeEvent(object? payload)
    {
        if (payload is ElementShape shape)
            Add(shape);
    }

    private void OnRemoveShapeEvent(object? payload) => Remove();
}
