/*
 * Checks that JourneyTouchMgr counts closes: input stays off until each DisableTouch has been
 * matched by an EnableTouch, or until one of the two overriding calls opens the gate.
 */
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class JourneyTouchMgrTests
{
    [Fact]
    public void EveryCloseNeedsItsOwnOpenAndAnOpenOnAnOpenGateDoesNothing() =>
        Scenario.Run(game =>
        {
            var touch = new JourneyTouchMgr();
            // Opening an open gate must not be saved up, or the single EnableTouch after two
            // closes would already restore input.
            touch.EnableTouch();
            Assert.True(game.Stage.Input.Enabled);

            touch.DisableTouch();
            touch.DisableTouch();
            touch.EnableTouch();
            Assert.False(game.Stage.Input.Enabled);
            touch.EnableTouch();
            Assert.True(game.Stage.Input.Enabled);

            touch.DisableTouch();
            touch.DisableTouch();
            touch.ClearAndEnableTouch();
            Assert.Equal((true, true), (touch.IsTouchOn, game.Stage.Input.Enabled));

            touch.DisableTouch();
            touch.EnableTouchFroce();
            Assert.Equal((true, true), (touch.IsTouchOn, game.Stage.Input.Enabled));
        });
}
