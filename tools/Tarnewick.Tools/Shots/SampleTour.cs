/*
 * Puts the sample screen straight onto the stage without launching the game, then scrolls,
 * collects and closes by node name. Each wait leaves time for the motion to show, and closing the
 * dialog uncovers the widgets for the last picture.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Harness;
using Tarnewick.Tools.Sample;

namespace Tarnewick.Tools.Shots;

/// <summary>The widget kit, without the game.</summary>
internal static class SampleTour
{
    [Tour]
    private static void Kit(Device device) =>
        device.RunBare(game =>
        {
            Stage.Current.Interface.AddChild(SampleScreen.Build());
            game.Wait(seconds: 0.5f);
            game.Screenshot("kit-dialog");

            game.Wheel("List", notches: -2);
            game.Click("Collect");
            game.Wait(seconds: 0.3f);
            game.Screenshot("kit-burst");

            game.Click("Close");
            game.Wait(seconds: 0.2f);
            game.Screenshot("kit-widgets");
        });
}
