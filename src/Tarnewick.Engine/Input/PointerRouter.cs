/*
 * Follows one touch from press through hold or drag to lift. StageInput calls Route once it has
 * stored the new frame; Route chooses the step, Nearest climbs from the hit to a node with a
 * fitting handler, and Send calls that node's handlers. The node fields carry the touch from frame
 * to frame, and EndTouch clears them when it is lifted, cancelled or no longer routed.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Input;

/// <summary>Turns each frame's pointer into events for the handlers on the nearest node, at or above the hit, that has any.</summary>
internal sealed class PointerRouter(StageInput input)
{
    /// <summary>Screen units that a press may wander before it is a drag.</summary>
    private const float DragThreshold = 20;

    /// <summary>
    /// Set to null once the press has wandered far enough to be a drag, so the search for a drag
    /// handler runs once per touch.
    /// </summary>
    private Node? _touched;
    private Node? _pressed;
    private Node? _clickable;
    private Node? _dragged;
    private Node? _entered;

    public void Route()
    {
        if (!input.IsRouted || input.Frame.Cancelled)
        {
            EndTouch();
            return;
        }

        if (input.WentDown)
            Press();
        else if (input.IsDown)
            Hold();
        else if (input.WentUp)
            Lift();

        if (input.Frame.Wheel != 0)
            Send<IWheelHandler>(
                Nearest<IWheelHandler>(Hit()),
                static (handler, input) => handler.OnWheel(input.Frame.Wheel)
            );
    }

    private static Node? Nearest<T>(Node? node, Func<T, bool>? accepts = null)
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (
                    component is T handler
                    && component.IsRunning
                    && IsInteractable(node)
                    && accepts?.Invoke(handler) != false
                )
                    return node;
            }
        }
        return null;
    }

    /// <summary>
    /// One enabled AlphaGroup that is not interactable, on the node or anywhere above it, shuts the
    /// node out.
    /// </summary>
    private static bool IsInteractable(Node? node) =>
        node is null
        || (node.Get<AlphaGroup>() is not { Enabled: true, Interactable: false } && IsInteractable(node.Parent));

    private Node? Hit() => input.HitTest(input.Position)?.Node;

    private void Press()
    {
        _touched = Hit();
        _pressed = Nearest<IPressHandler>(_touched);
        _clickable = Nearest<IClickHandler>(_touched);
        // Remembered without a call to OnEnter, so the node pressed first hears that only after
        // the pointer has left and come back.
        _entered = Nearest<IEnterHandler>(_touched);
        Send<IPressHandler>(_pressed, static (handler, input) => handler.OnPress(input.Pointer));
    }

    private void Hold()
    {
        // A travel of (12, 16) is 20 long and begins the drag; OnDrag then follows OnDragBegin in
        // the same frame.
        if (_touched is not null && input.Pointer.Travel.Length() >= DragThreshold)
            BeginDrag();
        if (_dragged is not null)
            Send<IDragHandler>(_dragged, static (handler, input) => handler.OnDrag(input.Pointer));
        else if (input.Pointer.Delta != default)
            Enter(Nearest<IEnterHandler>(Hit()));
    }

    private void BeginDrag()
    {
        _dragged = Nearest<IDragHandler>(_touched, handler => handler.AcceptsDrag(input.Pointer));
        _touched = null;
        // With no taker, the press and the possible click stay alive however far the pointer
        // wanders.
        if (_dragged is null)
            return;

        _clickable = null;
        // A node that handles both keeps its press until the touch ends; any other pressed node
        // hears OnRelease before the drag begins.
        if (_pressed != _dragged)
            Release();
        Send<IDragHandler>(_dragged, static (handler, input) => handler.OnDragBegin(input.Pointer));
    }

    private void Enter(Node? node)
    {
        if (node == _entered)
            return;
        _entered = node;
        Send<IEnterHandler>(node, static (handler, input) => handler.OnEnter(input.Pointer));
    }

    private void Lift()
    {
        // Worked out before EndTouch clears the field. The nearest click handler's node must be
        // the same at press and lift, so sliding off it makes no click.
        var clicked = _clickable == Nearest<IClickHandler>(Hit()) ? _clickable : null;
        EndTouch();
        Send<IClickHandler>(clicked, static (handler, input) => handler.OnClick(input.Pointer));
    }

    private void Release()
    {
        Send<IPressHandler>(_pressed, static (handler, input) => handler.OnRelease(input.Pointer));
        _pressed = null;
    }

    private void EndTouch()
    {
        Release();
        Send<IDragHandler>(_dragged, static (handler, input) => handler.OnDragEnd(input.Pointer));
        _touched = _clickable = _dragged = _entered = null;
    }

    private void Send<T>(Node? node, Action<T, StageInput> call)
    {
        // By index, because a handler may add components to its own node.
        for (var i = 0; i < node?.Components.Count; i++)
        {
            var component = node.Components[i];
            if (component is not T handler || !component.IsRunning)
                continue;
            // A handler's exception is logged, and the node's other handlers still hear the event.
            try
            {
                call(handler, input);
            }
            catch (Exception failure)
            {
                Log.Error($"Handling the pointer in {component} failed", failure);
            }
        }
    }
}
