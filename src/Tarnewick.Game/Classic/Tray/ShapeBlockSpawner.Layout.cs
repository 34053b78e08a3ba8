/*
 * Builds the slot nodes and the flows that bring the shapes in, pulse them as a hint and drop them
 * out. The flows act on the slots and not on the shapes, so they outlast each refill. PlayLeave
 * moves the slots down and then turns them off; ResetSlots undoes the move and PlayReturn turns
 * them on again, so a full return needs both.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Tray;

public sealed partial class ShapeBlockSpawner
{
    public const int SlotCount = 3;

    /// <summary>
    /// Only the starting value of shapeScale, which SetPosition multiplies by the board's scale.
    /// </summary>
    private const float UnfittedShapeScale = 0.5f;
    private const float SlotPitch = 3.4f;
    private const float SlotStagger = 0.05f;
    private const float LeaveDistance = 6;
    private const string AppearFlow = "Appear";
    private const string HintFlow = "yindao";
    private const string LeaveFlow = "tuichu";

    private readonly Node[] _shapeContainers;
    private readonly TweenGraphView _tweenGraphView;

    public ShapeBlockSpawner()
    {
        this.OnNode("Tray");
        // The slots must exist before the graph is built, because EachSlot makes its steps from
        // them at once.
        _shapeContainers = [.. Enumerable.Range(0, SlotCount).Select(slot => Node.AddChild($"Slot{slot}"))];
        ResetSlots();
        _tweenGraphView = new FlowGraph()
            .Flow(AppearFlow, EachSlot((slot, delay) => Step.PopIn(slot, 0.24f, delay)))
            .Flow(HintFlow, EachSlot((slot, _) => Pulse(slot)))
            .Flow(LeaveFlow, EachSlot(Drop))
            .On(Node);

        Step[] EachSlot(Func<Node, float, Step> step) =>
            [.. _shapeContainers.Select((slot, index) => step(slot, index * SlotStagger))];

        static Step Pulse(Node slot) => Step.Scale(slot, 1.14f, 1.1f).Eased(Ease.ThereAndBack).Forever();

        static Step Drop(Node slot, float delay) =>
            Step.MoveBy(slot, (0, -LeaveDistance), 0.3f).Eased(Ease.InBack).After(delay);
    }

    /// <summary>
    /// Flattens the whole tray to zero height and leaves the slots' own positions and active state
    /// alone.
    /// </summary>
    public void Hide() => Node.Scale = Vector2.UnitX;

    public void Show() => Node.Scale = Vector2.One;

    public void PlayShowAnim()
    {
        Show();
        PlayAppear();
    }

    private void PlayAppear(bool thenHint = false)
    {
        // The hint loops forever and scales the same slots, so it has to stop before they pop in.
        _tweenGraphView.Pause(HintFlow);
        _tweenGraphView.Rewind(AppearFlow);
        _tweenGraphView.Play(AppearFlow, thenHint ? () => _tweenGraphView.Play(HintFlow) : null);
    }

    private void PlayLeave() => _tweenGraphView.PlayThen(LeaveFlow, () => SetSlotsActive(false));

    private void PlayReturn()
    {
        SetSlotsActive(true);
        PlayAppear();
    }

    private void ResetSlots()
    {
        foreach (var (index, slot) in _shapeContainers.Index())
            slot.At((index - SlotCount / 2) * SlotPitch, 0);
    }

    private void SetSlotsActive(bool active)
    {
        foreach (var slot in _shapeContainers)
            slot.Active = active;
    }
}
