/*
 * Lays a button over an item's broken look and forwards taps to the latest callback given to
 * Setup.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Story.Views;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>A touch area over an item view, sized and placed as the decoration screen's own.</summary>
public sealed class DecorationTouchAreaBtn : Component
{
    public Button? btn { get; private set; }

    public StoryItemVisual? itemVisual { get; private set; }

    public Action? onBtn { get; private set; }

    public void Setup(StoryItemVisual view, float sceneScale, Action? onClick)
    {
        (itemVisual, onBtn) = (view, onClick);
        // The handler is attached on the first Setup only; it reads onBtn at the tap, so later
        // calls just swap the callback.
        if (btn is null)
        {
            Node.GetOrAdd<Engine.Input.HitArea>();
            btn = Node.GetOrAdd<Button>();
            btn.Clicked += () => onBtn?.Invoke();
        }
        var before = view.before ?? view.Node;
        Node.Size = DecorationUI.TouchAreaSize(before.Size);
        if (Node.Parent is { } parent)
            Node.LocalPosition = parent.ToLocal(before.ToWorld(Vector2.Zero));
        // Moves from the pivot to the middle: width 100, pivot 0 and scale 2 shift it by 100.
        Node.LocalPosition +=
            new Vector2(before.Size.X * (0.5f - before.Pivot.X), before.Size.Y * (0.5f - before.Pivot.Y)) * sceneScale;
    }
}
