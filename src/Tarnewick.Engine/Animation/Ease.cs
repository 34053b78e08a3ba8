namespace Tarnewick.Engine.Animation;

/// <summary>A curve from the share of time that has passed to the share of the way that has been covered.</summary>
public sealed class Ease(Func<float, float> curve)
{
    private const float Overshoot = 1.70158f;

    public static Ease Linear { get; } = new(t => t);

    /// <summary>Stays at the start and jumps at the very end.</summary>
    public static Ease Hold { get; } = new(t => t < 1 ? 0 : 1);

    public static Ease InSine { get; } = new(t => 1 - float.CosPi(t / 2));
    public static Ease OutSine { get; } = Out(InSine);
    public static Ease InOutSine { get; } = InOut(InSine);
    public static Ease InQuad { get; } = new(t => t * t);
    public static Ease OutQuad { get; } = Out(InQuad);
    public static Ease InOutQuad { get; } = InOut(InQuad);
    public static Ease InCubic { get; } = new(t => t * t * t);
    public static Ease OutCubic { get; } = Out(InCubic);
    public static Ease InOutCubic { get; } = InOut(InCubic);

    /// <summary>Draws back a little before it leaves.</summary>
    public static Ease InBack { get; } = new(t => t * t * (t + Overshoot * (t - 1)));

    /// <summary>Arrives with a small overshoot.</summary>
    public static Ease OutBack { get; } = Out(InBack);

    public static Ease OutBounce { get; } = new(t => 1 - (1 - t) * (1 - t) * MathF.Abs(float.CosPi(3.5f * t * t)));

    /// <summary>Goes all the way and comes back.</summary>
    public static Ease ThereAndBack { get; } = new(float.SinPi);

    /// <summary>A smooth curve through keys in order of time, which never swings beyond two neighbouring keys.</summary>
    public static Ease Through(params (float Time, float Value)[] keys)
    {
        if (keys.Length < 2 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time))
            throw new ArgumentException("A curve needs two or more keys in order of time.", nameof(keys));

        var slopes = keys.Select((_, i) => Blend(Chord(i - 1), Chord(i))).ToArray();
        return new Ease(t =>
        {
            var i = 0;
            while (i < keys.Length - 2 && t > keys[i + 1].Time)
                i++;
            var span = keys[i + 1].Time - keys[i].Time;
            var u = Math.Clamp((t - keys[i].Time) / span, 0, 1);
            var bend = span * u * (1 - u) * (slopes[i] * (1 - u) - slopes[i + 1] * u);
            return float.Lerp(keys[i].Value, keys[i + 1].Value, u * u * (3 - 2 * u)) + bend;
        });

        float Chord(int i)
        {
            i = Math.Clamp(i, 0, keys.Length - 2);
            return (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].Time - keys[i].Time);
        }

        static float Blend(float a, float b) => a * b <= 0 ? 0 : 2 * a * b / (a + b);
    }

    public float Evaluate(float time) => curve(Math.Clamp(time, 0, 1));

    private static Ease Out(Ease easeIn) => new(t => 1 - easeIn.Evaluate(1 - t));

    private static Ease InOut(Ease easeIn) =>
        new(t => t < 0.5f ? easeIn.Evaluate(2 * t) / 2 : 1 - easeIn.Evaluate(2 - 2 * t) / 2);
}
