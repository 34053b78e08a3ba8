using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Core.Tips;

public sealed partial class AutoLayoutTipPanel
{
    /// <summary>The gap that a bubble leaves to the screen's edges.</summary>
    public const float ScreenMargin = 20;

    private Node Bubble => _bubble.Node;

    private Rect Area =>
        _basic?.Constraint is { } constraint
            ? InRoot(constraint)
            : Rect.Between(
                _root.Node.Rect.Min + new Vector2(ScreenMargin),
                _root.Node.Rect.Max - new Vector2(ScreenMargin)
            );

    private IEnumerator<Wait> LayOut(Node target)
    {
        ResetPlacement();
        Layout.Rebuild(Bubble);
        yield return Wait.EndOfFrame;

        var area = Area;
        var direction = _basic?.BestDirection ?? Direction.Bottom;
        var arrow = Place(target, direction);
        var box = InRoot(Bubble);
        if (direction == Direction.Bottom && box.Min.Y < area.Min.Y)
            arrow = Place(target, direction = Direction.Top);
        else if (direction == Direction.Top && box.Max.Y > area.Max.Y)
            arrow = Place(target, direction = Direction.Bottom);

        var inwards = new Vector2(
            box.Min.X < area.Min.X ? area.Min.X - box.Min.X : Math.Min(area.Max.X - box.Max.X, 0),
            0
        );
        Bubble.AnchoredPosition += inwards;
        arrow.AnchoredPosition -= inwards;
        PivotOn(arrow, direction);

        _graphView.Refresh(ShowFlow);
        _graphView.Play(ShowFlow);
        _root.Alpha = 1;
    }

    private Rect InRoot(Node node) =>
        Rect.Between(_root.Node.ToLocal(node.WorldBounds.Min), _root.Node.ToLocal(node.WorldBounds.Max));

    /// <summary>Moves the bubble so that the tip of the direction's arrow, which it answers, meets the target.</summary>
    private Node Place(Node target, Direction direction)
    {
        _topArrow.Node.Active = direction == Direction.Bottom;
        _botArrow.Node.Active = direction != Direction.Bottom;
        var arrow = direction == Direction.Bottom ? _topArrow.Node : _botArrow.Node;
        var offset = (_basic?.ArrowTargetOffset ?? Vector2.Zero) * new Vector2(1, direction == Direction.Top ? 1 : -1);
        Bubble.AnchoredPosition += _root.Node.ToLocal(target.Position) + offset - _root.Node.ToLocal(arrow.Position);
        return arrow;
    }

    /// <summary>Puts the pivot at the arrow without moving the bubble, so that it grows out of its target.</summary>
    private void PivotOn(Node arrow, Direction direction)
    {
        var pivot = direction switch
        {
            Direction.Top => Anchor.Bottom,
            Direction.Bottom => Anchor.Top,
            _ => Anchor.Center,
        };
        if (Bubble.Width > 0)
            pivot.X = Math.Clamp(0.5f + arrow.AnchoredPosition.X / Bubble.Width, 0, 1);
        Bubble.AnchoredPosition += Bubble.Size * (pivot - Bubble.Pivot);
        Bubble.Pivot = pivot;
        Layout.Rebuild(Bubble);
    }

    private void ResetPlacement()
    {
        Bubble.Pivoted(Anchor.Center).At(0, 0).Scaled(1);
        _topArrow.At(0, ArrowReach);
        _botArrow.At(0, -ArrowReach);
    }
}
