/*
 * Echoes the sample's events to the console as short lines, one for each click, wheel turn, key or
 * change of the window's state. Start hooks up the buttons, and Update reads the input of each
 * frame and once prints the screen positions of the buttons.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Tools.Sample;

/// <summary>Prints where the sample's buttons are and what reaches it from the window, for a script to act on.</summary>
internal sealed class SampleEcho : Component
{
    private const int FramesToSettle = 45;

    protected override void Start()
    {
        // Inactive buttons are included because the gallery starts hidden and would otherwise stay
        // silent after it is shown.
        foreach (var button in Node.AllBelow<Button>(includeInactive: true))
            button.Clicked += () => Console.WriteLine($"clicked {button.Node.Name}");
    }

    protected override void Update()
    {
        var stage = Stage.Current;
        if (stage.Input.Frame.Wheel != 0)
            Console.WriteLine(stage.Input.Frame.Wheel < 0 ? "wheel down" : "wheel up");
        foreach (var key in stage.Input.Frame.Keys)
            Console.WriteLine($"key {key}");
        // Compared for equality, so the positions are printed in one frame only; buttons shown
        // later are not listed.
        if (stage.Time.Frame != FramesToSettle)
            return;

        foreach (var button in Node.AllBelow<Button>())
        {
            var place = stage.Camera.WorldToScreen(button.Node.WorldBounds.Center);
            Console.WriteLine($"button {button.Node.Name} {place.X:F0} {place.Y:F0}");
        }
    }

    protected override void OnFocus(bool focused) => Console.WriteLine(focused ? "focused" : "unfocused");

    protected override void OnPause(bool paused) => Console.WriteLine(paused ? "paused" : "resumed");

    protected override void OnQuit() => Console.WriteLine("quit");
}
