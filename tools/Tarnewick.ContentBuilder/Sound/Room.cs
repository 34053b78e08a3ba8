/*
 * Adds reverberation to a clip in place: six echo lines run side by side from the dry sound, and
 * their sum passes through three smearing stages. The array does not grow, so the caller has to
 * leave silence at its end for the tail.
 */
namespace Tarnewick.ContentBuilder.Sound;

/// <summary>A soft reverberation: dulled echoes side by side, then smeared in time.</summary>
internal static class Room
{
    private const float Dullness = 0.35f;
    private const float Smear = 0.6f;

    // No two share a factor, so that their echoes do not pile up into a ringing note.
    private static readonly int[] EchoSamples = [1051, 1213, 1361, 1499, 1657, 1811];
    private static readonly int[] SmearSamples = [509, 331, 157];

    public static void Add(float[] samples, double mix, double seconds)
    {
        var wet = new float[samples.Length];
        // The feedback makes each line fall to a thousandth, or 60 dB, in the given seconds,
        // whatever its delay.
        foreach (var delay in EchoSamples)
            AddEchoes(samples, wet, delay, (float)Math.Pow(0.001, (double)delay / Synthesiser.SamplesIn(seconds)));
        foreach (var delay in SmearSamples)
            SmearInPlace(wet, delay);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += (float)(wet[i] * mix / Math.Sqrt(EchoSamples.Length));
    }

    private static void AddEchoes(float[] dry, float[] wet, int delay, float feedback)
    {
        var line = new float[delay];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            dulled = float.Lerp(line[i % delay], dulled, Dullness);
            wet[i] += dulled;
            // The slot is overwritten only after its value from one delay ago has been read.
            line[i % delay] = dry[i] + dulled * feedback;
        }
    }

    private static void SmearInPlace(float[] samples, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[i % delay];
            line[i % delay] = samples[i] + Smear * delayed;
            samples[i] = delayed - Smear * line[i % delay];
        }
    }
}
