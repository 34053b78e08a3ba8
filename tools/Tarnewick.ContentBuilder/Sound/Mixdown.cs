using static Tarnewick.ContentBuilder.Sound.Synthesiser;

namespace Tarnewick.ContentBuilder.Sound;

/// <summary>Mixes a recipe's notes into a finished clip: level-matched, never clipping, and without a click or seam.</summary>
internal static class Mixdown
{
    /// <summary>What every clip's loudest stretch is brought to, in decibels below full scale.</summary>
    private const double StandardLoudness = -17;

    private const double LoudnessSeconds = 0.05;
    private const double HighestPeak = 0.89;
    private const double InaudibleShareOfPeak = 0.002;
    private const double FadeSeconds = 0.01;

    /// <summary>The finished samples, or null when there is nothing to hear.</summary>
    public static short[]? Render(Recipe recipe)
    {
        var samples = Mix(recipe);
        if (Peak(samples) == 0)
            return null;
        if (recipe.RoomMix > 0)
            Room.Add(samples, recipe.RoomMix, recipe.RoomSeconds);
        samples = recipe.LoopSeconds is { } loop ? Wrap(samples, SamplesIn(loop)) : TrimTail(samples);

        var wanted = Math.Pow(10, (StandardLoudness + recipe.Level) / 20);
        var gain = Math.Min(wanted / Loudness(samples), HighestPeak / Peak(samples));
        return Array.ConvertAll(samples, sample => (short)Math.Round(sample * gain * short.MaxValue));
    }

    private static float[] Mix(Recipe recipe)
    {
        var sounds = recipe
            .Notes.Select(played => played.Note)
            .Distinct()
            .AsParallel()
            .Select(note => (note, Synthesiser.Render(note)))
            .ToDictionary();
        var end = recipe
            .Notes.Select(played => SamplesIn(played.Start) + sounds[played.Note].Length)
            .DefaultIfEmpty()
            .Max();
        var mix = new float[end + SamplesIn(recipe.RoomSeconds)];
        foreach (var (start, gain, note) in recipe.Notes)
        {
            var (offset, sound) = (SamplesIn(start), sounds[note]);
            for (var i = 0; i < sound.Length; i++)
                mix[offset + i] += (float)gain * sound[i];
        }
        return mix;
    }

    /// <summary>Lays what rings past the end over the beginning, as it would sound on the next time round.</summary>
    private static float[] Wrap(float[] samples, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < samples.Length; i++)
            loop[i % length] += samples[i];
        return loop;
    }

    private static float[] TrimTail(float[] samples)
    {
        var (inaudible, fade) = (Peak(samples) * InaudibleShareOfPeak, SamplesIn(FadeSeconds));
        var lastHeard = Array.FindLastIndex(samples, sample => Math.Abs(sample) > inaudible);
        Array.Resize(ref samples, lastHeard + 1 + fade);
        for (var i = 0; i < fade; i++)
            samples[^(i + 1)] *= (float)i / fade;
        return samples;
    }

    private static float Peak(float[] samples) => samples.Select(Math.Abs).DefaultIfEmpty().Max();

    /// <summary>The root mean square of the loudest stretch.</summary>
    private static double Loudness(float[] samples)
    {
        var window = SamplesIn(LoudnessSeconds);
        double energy = 0;
        double most = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i >= window ? samples[i - window] * samples[i - window] : 0);
            most = Math.Max(most, energy);
        }
        return Math.Sqrt(most / window);
    }
}
