namespace Tarnewick.Engine.Scene;

/// <summary>A stage's frame count and its two times: game time, which the scale slows or stops, and real time.</summary>
public sealed class GameTime
{
    public const int StepsPerSecond = 60;
    public const float Step = 1f / StepsPerSecond;

    /// <summary>Seconds by which a wait may fall short, so that rounding never makes 0.1 s take a seventh frame.</summary>
    internal const double Tolerance = 1e-4;

    private double _owedSteps;

    public int Frame { get; private set; }

    /// <summary>False for a frame that gets no picture, as the window is catching up or draws less often.</summary>
    public bool IsShown { get; set; } = true;

    /// <summary>Game seconds to each real second; a change takes effect with the next frame.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>The game seconds that this frame stands for.</summary>
    public float Delta { get; private set; } = Step;

    /// <summary>The real seconds that this frame stands for.</summary>
    public float RealDelta => Step;

    /// <summary>Game seconds since the stage was made.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds of stepping since the stage was made; time spent paused is not among them.</summary>
    public double RealNow => (double)Frame / StepsPerSecond;

    /// <summary>Begins a frame and answers how many fixed steps of game time fall in it.</summary>
    internal int Advance()
    {
        Frame++;
        Delta = Step * Scale;
        Now += (double)Scale / StepsPerSecond;
        _owedSteps += Scale;
        var steps = (int)_owedSteps;
        _owedSteps -= steps;
        return steps;
    }
}
