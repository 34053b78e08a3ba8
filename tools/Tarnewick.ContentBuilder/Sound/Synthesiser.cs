using static Tarnewick.Engine.Audio.AudioClip;

namespace Tarnewick.ContentBuilder.Sound;

/// <summary>Makes the samples of one note.</summary>
internal static class Synthesiser
{
    private const double UsualRelease = 0.05;
    private const double HighestHertz = 16000;

    /// <summary>A decay is the time in which a sound falls by 60 dB.</summary>
    private static readonly double DecayExponent = Math.Log(1000);

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float[] Render(Note note)
    {
        var samples = new float[
            note.Instrument.Select(layer => SamplesIn(Seconds(layer, note))).DefaultIfEmpty().Max()
        ];

        // Seeded, so that the same recipe always builds the same bytes.
        var chance = new Random((int)note.Pitch);
        foreach (var layer in note.Instrument)
        {
            foreach (var (ratio, gain) in layer.Partials)
                AddPartial(samples, note, layer, ratio, gain * layer.Gain, chance);
        }
        return samples;
    }

    /// <summary>A struck layer rings out however short the note is; any other ends with its release.</summary>
    private static double Seconds(Layer layer, Note note) =>
        layer is { Decay: { } decay, Release: null }
            ? layer.Attack + decay
            : note.Seconds + (layer.Release ?? UsualRelease);

    private static void AddPartial(float[] samples, Note note, Layer layer, double ratio, double gain, Random chance)
    {
        var seconds = Seconds(layer, note);
        var fadeSeconds = layer.Release ?? layer.Decay / 4 ?? UsualRelease;
        var decayRate = DecayExponent * Math.Pow(Math.Max(ratio, 1), layer.Damping) / layer.Decay ?? 0;
        var noise = layer.NoiseFocus is { } focus ? new NoiseBand(focus, chance) : null;
        var phase = 0.0;
        for (var i = 0; i < SamplesIn(seconds); i++)
        {
            var time = (double)i / SampleRate;
            var hertz = ratio * Pitch.Hertz(note.Pitch + Detour(layer, time, seconds));
            phase += hertz / SampleRate;
            var wave =
                noise?.Next(Math.Min(hertz, HighestHertz))
                ?? double.SinPi(2 * phase) * Ramp((HighestHertz - hertz) / 2000);
            var envelope =
                Ramp(time / layer.Attack)
                * Math.Exp(-decayRate * Math.Max(time - layer.Attack, 0))
                * Ramp((seconds - time) / fadeSeconds);
            samples[i] += (float)(gain * wave * envelope);
        }
    }

    /// <summary>How many semitones the layer is off its note.</summary>
    private static double Detour(Layer layer, double time, double seconds) =>
        layer.Bend * Math.Exp(-time / layer.BendSeconds)
        + layer.Slide * time / seconds
        + layer.Vibrato * double.SinPi(2 * layer.VibratoRate * time);

    private static double Ramp(double share) =>
        share >= 1 ? 1
        : share <= 0 ? 0
        : share * share * (3 - 2 * share);

    /// <summary>White noise through a band-pass filter that may be swept, about as loud as a tone at any width.</summary>
    private sealed class NoiseBand(double focus, Random chance)
    {
        private double _band;
        private double _low;

        public double Next(double hertz)
        {
            var tuning = double.TanPi(hertz / SampleRate);
            var high =
                (2 * chance.NextDouble() - 1 - (1 / focus + tuning) * _band - _low)
                / (1 + tuning * (tuning + 1 / focus));
            var band = _band + tuning * high;
            _band = band + tuning * high;
            _low += 2 * tuning * band;
            return band / Math.Sqrt(focus * tuning);
        }
    }
}
