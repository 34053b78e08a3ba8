/*
 * Turns a gesture into input frames that step the stage one by one: a press, evenly spaced moves,
 * then a release at the end point.
 */
using System.Numerics;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Ui;

/// <summary>A finger on a bare stage.</summary>
internal static class Gestures
{
    public static void Tap(this Stage stage, IOnNode target) => stage.Swipe(target, Vector2.Zero, frames: 0);

    public static void Swipe(this Stage stage, IOnNode from, Vector2 by, int frames)
    {
        var start = stage.Camera.WorldToScreen(from.Node.WorldBounds.Center);
        stage.Step(new InputFrame(start, IsDown: true));
        // With frames 0, as Tap passes, the loop and its division are skipped, leaving press and
        // release.
        for (var i = 1; i <= frames; i++)
            stage.Step(new InputFrame(start + by * i / frames, IsDown: true));
        stage.Step(new InputFrame(start + by));
    }

    public static void Idle(this Stage stage, int frames)
    {
        for (var i = 0; i < frames; i++)
            stage.Step();
    }
}
