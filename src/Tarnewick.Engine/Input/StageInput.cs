using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Input;

/// <summary>A stage's input in the current frame, and what lies under a point of its screen.</summary>
public sealed class StageInput
{
    private readonly Stage _stage;
    private readonly DrawList _list = new();
    private readonly PointerRouter _router;
    private InputFrame _previous;
    private Vector2 _pressPosition;

    internal StageInput(Stage stage)
    {
        _stage = stage;
        _router = new PointerRouter(this);
    }

    /// <summary>The interface's switch: while off, no handler hears the pointer. Polling and picking still work.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Set while a screen that is not the game's covers it, and hears the pointer whatever the switch says.</summary>
    public bool IsBorrowed { get; set; }

    /// <summary>Whether handlers hear the pointer.</summary>
    public bool IsRouted => Enabled || IsBorrowed;

    /// <summary>Set while a text field is being edited, so that the window turns key presses into text.</summary>
    public bool WantsText { get; set; }

    /// <summary>Set while the pointer should not be drawn over the game, as while a finger holds a shape.</summary>
    public bool HidesCursor { get; set; }

    public InputFrame Frame { get; private set; }

    public Vector2 Position => Frame.Pointer;
    public Vector2 WorldPosition => _stage.Camera.ScreenToWorld(Position);
    public bool IsDown => Frame.IsDown;
    public bool WentDown => Frame.IsDown && !_previous.IsDown;
    public bool WentUp => !Frame.IsDown && _previous.IsDown;

    internal PointerEvent Pointer =>
        new(Position, WentDown ? default : Position - _previous.Pointer, _pressPosition, WorldPosition);

    public bool WasPressed(Key key) => Frame.Keys.Contains(key);

    /// <summary>The frontmost drawable that catches the pointer at a screen point.</summary>
    public Drawable? HitTest(Vector2 screen) => Frontmost(screen, static drawable => drawable.CatchesPointer);

    /// <summary>Whether the interface keeps a touch at a screen point from the world, whichever is drawn in front.</summary>
    public bool IsOverInterface(Vector2 screen) =>
        Frontmost(screen, static drawable => drawable is { CatchesPointer: true, BlocksWorld: true }) is not null;

    /// <summary>The frontmost world object at a screen point, unless the interface is in the way.</summary>
    public PickBox? Pick(Vector2 screen, bool throughInterface = false) =>
        throughInterface || !IsOverInterface(screen)
            ? Frontmost(screen, static drawable => drawable is PickBox) as PickBox
            : null;

    internal void Begin(InputFrame frame)
    {
        (_previous, Frame) = (Frame, frame);
        if (WentDown)
            _pressPosition = Position;
        _router.Route();
    }

    private Drawable? Frontmost(Vector2 screen, Func<Drawable, bool> counts)
    {
        // What reaches into the window's margins is not drawn there, so it cannot be touched there either.
        if (!new Rect(Vector2.Zero, Stage.ScreenSize).Contains(screen))
            return null;

        var world = _stage.Camera.ScreenToWorld(screen);
        var items = _list.Collect(_stage.Root);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].From.BlocksPointer && counts(items[i].Drawable) && items[i].IsAt(world))
                return items[i].Drawable;
        }
        return null;
    }
}
