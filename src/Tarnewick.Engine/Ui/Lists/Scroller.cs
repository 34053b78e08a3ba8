using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Lists;

/// <summary>The motion of a list: dragging, coasting, springing back at the ends, the wheel and timed scrolls.</summary>
public abstract class Scroller(Axis axis) : Component, IPressHandler, IDragHandler, IWheelHandler
{
    private const float SpeedKeptEachFrame = 0.955f;
    private const float SpeedKeptPastAnEnd = 0.6f;
    private const float RestingSpeed = 8;
    private const float SpeedSmoothing = 0.4f;
    private const float SpringBack = 0.2f;
    private const float GivePastAnEnd = 0.35f;
    private const float WheelSpeed = 620;

    private float _speed;
    private Glide? _glide;

    public event Action<PointerEvent>? DragBegan;
    public event Action<PointerEvent>? DragEnded;

    /// <summary>Raised with the normalised position whenever the list moves.</summary>
    public event Action<float>? Scrolled;

    public Axis Axis => axis;

    /// <summary>Whether the player can move the list, by pointer or wheel.</summary>
    public bool DragEnabled { get; set; } = true;

    /// <summary>Whether it rolls on after a drag and follows the wheel; off for a pager, whose owner picks the page.</summary>
    public bool Coasts { get; set; } = true;

    /// <summary>Screen units that a drag must cover before the list follows it.</summary>
    public float DragSlack { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>How far the list has moved from its top or left end.</summary>
    public float Offset { get; private set; }

    /// <summary>0 at the first item and 1 at the last; a little beyond while pulled past an end.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset > 0 ? Offset / MaxOffset : 0;
        set => ScrollToOffset(value * MaxOffset, seconds: 0, onDone: null);
    }

    protected float ViewLength => Node.Size[(int)axis];

    protected abstract float ContentLength { get; }

    private float MaxOffset => Math.Max(0, ContentLength - ViewLength);

    private float Overshoot => Offset - Math.Clamp(Offset, 0, MaxOffset);

    void IPressHandler.OnPress(PointerEvent pointer) => _speed = 0;

    void IPressHandler.OnRelease(PointerEvent pointer) { }

    // A crosswise drag is left to an outer list, where there is one that could use it.
    bool IDragHandler.AcceptsDrag(PointerEvent pointer) =>
        DragEnabled
        && (
            Math.Abs(pointer.Travel[(int)axis]) >= Math.Abs(pointer.Travel[1 - (int)axis])
            || Node.Parent?.GetAbove<Scroller>() is null
        );

    void IDragHandler.OnDragBegin(PointerEvent pointer)
    {
        EndGlide();
        (IsDragging, _speed) = (true, 0);
        DragBegan?.Invoke(pointer);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsDragging && DragEnabled && pointer.Travel.Length() >= DragSlack)
            Follow(pointer);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        if (!Coasts)
            _speed = 0;
        DragEnded?.Invoke(pointer);
    }

    void IWheelHandler.OnWheel(float notches)
    {
        if (!DragEnabled || !Coasts || IsDragging)
            return;
        EndGlide();
        _speed -= notches * WheelSpeed;
    }

    /// <summary>Shows whatever is in view at the present offset.</summary>
    protected abstract void ShowView();

    /// <summary>A later scroll replaces this one and drops its callback; anything else that cuts it short runs it.</summary>
    protected void ScrollToOffset(float offset, float seconds, Action? onDone)
    {
        (_speed, IsDragging) = (0, false);
        _glide = new Glide(Offset, Math.Clamp(offset, 0, MaxOffset), seconds, onDone);
        if (seconds <= 0 || !IsRunning)
            FinishGlide();
    }

    /// <summary>Comes to rest inside the content, which has changed.</summary>
    protected void Settle()
    {
        _speed = 0;
        MoveTo(Math.Clamp(_glide?.To ?? Offset, 0, MaxOffset));
        EndGlide();
    }

    protected override void Awake()
    {
        Node.GetOrAdd<RectClip>();
        Node.GetOrAdd<HitArea>();
    }

    protected override void Update()
    {
        if (_glide is { } glide)
            Advance(glide);
        else if (!IsDragging && (_speed != 0 || Overshoot != 0))
            Coast();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Settle();
    }

    private void Follow(PointerEvent pointer)
    {
        var before = Stage.Current.Camera.ScreenToWorld(pointer.Position - pointer.Delta);
        var moved = pointer.In(Node) - Node.ToLocal(before);
        var step = (axis == Axis.Horizontal ? -moved.X : moved.Y) * (Overshoot == 0 ? 1 : GivePastAnEnd);
        _speed = float.Lerp(_speed, step / GameTime.Step, SpeedSmoothing);
        MoveTo(Offset + step);
    }

    private void Coast()
    {
        var overshoot = Overshoot;
        _speed *= overshoot == 0 ? SpeedKeptEachFrame : SpeedKeptPastAnEnd;
        if (Math.Abs(_speed) < RestingSpeed)
            _speed = 0;
        if (_speed == 0 && Math.Abs(overshoot) < 1)
            MoveTo(Math.Clamp(Offset, 0, MaxOffset));
        else
            MoveTo(Offset + _speed * GameTime.Step - overshoot * SpringBack);
    }

    private void Advance(Glide glide)
    {
        glide.Elapsed += GameTime.Step;
        var left = 1 - glide.Elapsed / glide.Seconds;
        if (left > 0)
            MoveTo(float.Lerp(glide.To, glide.From, left * left * left));
        else
            FinishGlide();
    }

    private void FinishGlide()
    {
        if (_glide is not { } glide)
            return;
        _glide = null;
        MoveTo(glide.To);
        glide.OnDone?.Invoke();
    }

    private void EndGlide()
    {
        var onDone = _glide?.OnDone;
        _glide = null;
        onDone?.Invoke();
    }

    private void MoveTo(float offset)
    {
        var moved = offset != Offset;
        Offset = offset;
        if (IsRunning)
            ShowView();
        if (moved)
            Scrolled?.Invoke(NormalizedPosition);
    }

    private sealed record Glide(float From, float To, float Seconds, Action? OnDone)
    {
        public float Elapsed { get; set; }
    }
}
