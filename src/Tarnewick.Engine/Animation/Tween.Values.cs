namespace Tarnewick.Engine.Animation;

public abstract partial class Tween
{
    /// <summary>Only takes its time; even with no seconds it completes in the next pass of tweens, not in this call.</summary>
    public static Tween Wait(float seconds) => new Motion(seconds, () => (_, _) => { });

    public static Tween Value(float from, float to, float seconds, Action<float> show) =>
        new Motion(seconds, () => (amount, laps) => show(float.Lerp(from, to, amount + laps)));

    /// <summary>Runs through the whole numbers between two.</summary>
    public static Tween Count(int from, int to, float seconds, Action<int> show) =>
        Value(0, 1, seconds, amount => show((int)Math.Round(double.Lerp(from, to, amount))));
}
