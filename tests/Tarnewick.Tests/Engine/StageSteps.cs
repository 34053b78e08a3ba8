using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine;

/// <summary>Lets game time pass on a stage.</summary>
public static class StageSteps
{
    public static void Pass(this Stage stage, double seconds)
    {
        for (var frames = Math.Round(seconds * GameTime.StepsPerSecond); frames > 0; frames--)
            stage.Step();
    }
}
