namespace Tarnewick.Engine.Particles;

/// <summary>Common factors for a particle's size or alpha, given the share of its life that has passed.</summary>
public static class OverLife
{
    public static float Constant(float age) => 1;

    /// <summary>Holds for a while and then falls to nothing.</summary>
    public static float Fade(float age) => 1 - age * age * age;

    /// <summary>Rises from nothing and falls back, as a twinkle does.</summary>
    public static float Swell(float age) => MathF.Sin(age * MathF.PI);

    /// <summary>Shoots up at once and dwindles, as a spark does.</summary>
    public static float Pop(float age) => Math.Min(age * 10, 1 - age * age);
}
