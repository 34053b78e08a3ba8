using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tarnewick.Engine.Input;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Model.Elements;

public abstract partial class Element
{
    private static readonly (Key Key, Dir Dir)[] Arrows =
    [
        (Key.Up, Dir.U),
        (Key.Down, Dir.D),
        (Key.Left, Dir.L),
        (Key.Right, Dir.R),
    ];

    // Clockwise from up. Each has two output types: the odd one emits towards it, the even one draws in from it.
    private static readonly Vector2Int[] Compass =
    [
        new(0, 1),
        new(1, 1),
        new(1, 0),
        new(1, -1),
        new(0, -1),
        new(-1, -1),
        new(-1, 0),
        new(-1, 1),
    ];

    /// <summary>The listener takes the element to the cell, and then calls the action if there is one.</summary>
    public event Action<ElementGrid, Action?>? OnMove;

    /// <summary>The listener adds the new element to the emission's cell, and calls the action when it is there.</summary>
    public event Action<ElementOutputInfo, Action>? OnOutput;

    public bool CanMove => Config.move_direction != 0 && W == 1 && H == 1;

    /// <summary>Elements with the same flag stop one another.</summary>
    public int MoveFlag => Config.move_priority;

    public int MoveStep => Unbounded.Read(Config.move_length);

    public Dir MoveDir =>
        Config.move_direction switch
        {
            1 => Dir.U,
            5 => Dir.R,
            13 => Dir.L,
            _ => Dir.D,
        };

    public bool CanOutput => OutputDirType != 0 && OutputElementId != 0;

    public int OutputDirType => Config.output_direction;

    public int OutputElementId => Config.output_element_id;

    /// <summary>Called by the view in every frame.</summary>
    public void Update()
    {
        CheckOutput();
        CheckMove();
        foreach (var (key, dir) in Arrows)
        {
            if (DevelopmentKeys.WasPressed(key) && !IsGroup && TryMove(dir, 1, out var target))
                OnMove?.Invoke(target, null);
        }
    }

    public void CheckMove()
    {
        if (IsIdle && !IsDeath && CanMove && TryMove(MoveDir, MoveStep, out var target))
            OnMove?.Invoke(target, Begin(State.Move, MovementType.Move, this, target));
    }

    public void CheckOutput()
    {
        if (IsIdle && !IsDeath && CanOutput && TryOutput(OutputDirType, out var info))
            OnOutput?.Invoke(info, Begin(State.Output, MovementType.Output, info.Element, info.ToGrid));
    }

    /// <summary>Finds the farthest cell that it can reach in so many steps.</summary>
    public bool TryMove(Dir dir, int step, [NotNullWhen(true)] out ElementGrid? result)
    {
        result = null;
        if (Grid is null || Grid.elements.items.Any(other => other != this && other.MoveFlag == MoveFlag))
            return false;

        for (; step > 0; step--)
        {
            if ((result ?? Grid).GetNeighbour(dir) is not { IsIdle: true } next || next.ExistSameMoveFlag(MoveFlag))
                break;
            result = next;
        }
        return result is not null;
    }

    public bool TryOutput(int dirType, [NotNullWhen(true)] out ElementOutputInfo? info)
    {
        info = null;
        if (Grid?.Board is not { } board)
            return false;

        var beside = Grid.vector + OffsetOf(dirType);
        var (from, to) = int.IsOddInteger(dirType) ? (Grid.vector, beside) : (beside, Grid.vector);
        if (board.GetGridObject(to) is not { IsIdle: true } target || target.HasElementId(OutputElementId))
            return false;

        var emitted = ElementFactory.CreateKnown(OutputElementId);
        info = new(emitted, board.GetWorldPosition(from), board.GetWorldPosition(to), target);
        return true;
    }

    /// <summary>Where in the world an emitter's output comes from.</summary>
    public bool TryGetOutputPosition(out Vector2 position)
    {
        position = Vector2.Zero;
        if (Grid?.Board is not { } board)
            return false;

        position = int.IsOddInteger(OutputDirType)
            ? board.GetWorldPosition(Grid.vector)
            : board.GetWorldPositionOffset(Grid.vector + OffsetOf(OutputDirType));
        return true;
    }

    private static Vector2Int OffsetOf(int dirType) =>
        dirType is >= 1 and <= 16 ? Compass[(dirType - 1) / 2] : Vector2Int.Zero;

    // Holds this element, the one that travels and the cell it heads for, until the answered action runs.
    private Action Begin(State busyState, MovementType type, Element traveller, ElementGrid target)
    {
        state = traveller.state = busyState;
        target.ChangeState(ElementGrid.State.Busy);
        MovementCounter.Add(type, this);
        return () =>
        {
            state = traveller.state = State.Idle;
            target.ResetState();
            MovementCounter.Rem(type, this);
        };
    }
}
