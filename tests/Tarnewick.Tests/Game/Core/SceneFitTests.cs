/*
 * Checks how the world is fitted to the interface: the camera's height, a world node tied to an
 * interface slot, and the nodes that a state switches on and off.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Forms;

namespace Tarnewick.Tests.Game.Core;

public sealed class SceneFitTests
{
    /// <summary>
    /// 12.1875 is 10 × 2340 / 1920: following the width, the taller screen shows more world.
    /// Following the height leaves the 10 as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 12.1875f)]
    [InlineData(1, 10)]
    public void ATallScreenShowsMoreWorldOnlyWhenTheInterfaceFollowsItsWidth(float match, float halfHeight)
    {
        using var stage = new Stage();
        stage.Camera.HalfHeight = 10;

        new AdjustSceneByUI { MatchWidthOrHeight = match }.Adjust(new Vector2(1080, 2340));

        Assert.Equal(halfHeight, stage.Camera.HalfHeight, tolerance: 1e-3f);
    }

    [Fact]
    public void AWorldNodeFollowsItsSlotInTheInterface()
    {
        using var stage = new Stage();
        var (board, slot) = (stage.Root.AddChild("Board"), stage.Interface.AddChild("Slot"));
        board.Add(new AdjustSceneByUI { adjustRoot = board, adjustTarget = slot });

        slot.At(100, -300);
        stage.Step(default);

        // The slot moves before the step, and the board follows during it at 100 interface units
        // to one world unit.
        Assert.True(Vector2.Distance(new(1, -3), board.Position) < 1e-3f, $"{board.Position}");
    }

    [Fact]
    public void AStateShowsAndHidesOnlyWhatItsBinderLists()
    {
        var (x, y, z) = (new Node("X") { Active = false }, new Node("Y") { Active = false }, new Node("Z"));
        var handle = new UIStateHandle<DayOfWeek>();
        // A null entry in a binder's list is passed over.
        handle.stateBinders.Add(new(DayOfWeek.Monday, [x, null], [z]));
        handle.stateBinders.Add(new(DayOfWeek.Tuesday, [y], []));
        List<DayOfWeek> raised = [];
        handle.onStageChange += raised.Add;

        handle.ChangeState(DayOfWeek.Monday);
        handle.ChangeState(DayOfWeek.Tuesday);
        // Tuesday does not undo Monday: x stays shown and z hidden, as its binder lists neither.
        Assert.Equal((true, true, false), (x.Active, y.Active, z.Active));

        // Sunday has no binder, so no node changes, yet the state is stored and the event raised.
        handle.ChangeState(DayOfWeek.Sunday);
        Assert.Equal((true, true, false), (x.Active, y.Active, z.Active));
        Assert.Equal([DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Sunday], raised);
        Assert.Equal(DayOfWeek.Sunday, handle.curState);
    }
}
