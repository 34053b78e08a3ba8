namespace Tarnewick.Harness;

/// <summary>The short way to write a scenario of one launch on a fresh <see cref="Device"/>.</summary>
public static class Scenario
{
    /// <inheritdoc cref="Device.Run(Action{GameDriver})"/>
    public static void Run(Action<GameDriver> body)
    {
        using var device = new Device();
        device.Run(body);
    }

    /// <inheritdoc cref="Device.RunBare(Action{GameDriver})"/>
    public static void RunBare(Action<GameDriver> body)
    {
        using var device = new Device();
        device.RunBare(body);
    }
}
