/*
 * These tests decode the sounds in the shipped content pack and measure them, so a bad recording
 * fails like a code error. Load runs once and gives every test the same samples, scaled to about
 * -1 to 1. The checks then rest on two measures: the power of the loudest stretch, for level, and
 * the power at single notes, for pitch. Tests of combo clips expect combo_1 to combo_10, each at
 * least half a second long.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Audio;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class ShippedSoundTests
{
    private const int Rate = AudioClip.SampleRate;

    // The notes of C major pentatonic, by their place in the octave.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    private static readonly Dictionary<string, double[]> Clips = Load();

    [Fact]
    public void EveryNameHasAClipAndEveryClipAName() =>
        Assert.Equal(
            typeof(SOUND_NAME).GetFields().Select(field => field.GetValue(null) as string).Distinct().Order(),
            Clips.Keys.Order()
        );

    [Fact]
    public void NoClipClipsClicksOrStandsOutInLevel() =>
        Assert.All(
            Clips.Keys,
            name =>
            {
                var samples = Clips[name];
                Assert.InRange(samples.Max(Math.Abs), 0.05, 0.9);
                // A mean away from zero is a constant offset, which wastes range and can click at
                // the start and end.
                Assert.InRange(samples.Average(), -0.005, 0.005);
                // This is the level in decibels: a mean square of 0.01 gives -20, the middle of
                // the allowed range.
                Assert.InRange(10 * Math.Log10(LoudestPower(samples)), -23.5, -16.5);
                // A clip that starts or stops away from zero clicks. The music is exempt because
                // it loops, and its seam has its own test.
                if (name != SOUND_NAME.BGM)
                    Assert.All(samples[..2].Concat(samples[^100..]), sample => Assert.InRange(sample, -0.005, 0.005));
            }
        );

    [Fact]
    public void EachComboIsHigherThanTheLast()
    {
        var pitches = Enumerable.Range(1, 10).Select(count => MeanPitch(Clips[$"combo_{count}"])).ToList();
        Assert.All(
            pitches.Zip(pitches.Skip(1)),
            pair => Assert.True(pair.Second > pair.First, string.Join(" ", pitches))
        );
    }

    [Fact]
    public void TheCombosClimbThePentatonicScaleAtOneLevel()
    {
        var combos = Enumerable.Range(1, 10).Select(count => Clips[$"combo_{count}"]).ToList();
        var tops = combos.Select(TopNote).ToList();
        // The window is 0.4 s instead of 50 ms, so that the level covers more of the figure than a
        // single attack.
        var levels = combos.Select(clip => 10 * Math.Log10(LoudestPower(clip, Rate * 2 / 5))).ToList();

        Assert.All(tops, top => Assert.Contains(top % 12, Pentatonic));
        Assert.All(tops.Zip(tops.Skip(1)), pair => Assert.Equal(NextInScale(pair.First), pair.Second));
        Assert.True(levels.Max() - levels.Min() < 3, string.Join(" ", levels.Select(level => $"{level:0.0}")));

        // The search covers the next twelve semitones, so it also crosses the octave: after 57 (9
        // in its octave), 58 and 59 are not in the scale, and 60 (0) is.
        static int NextInScale(int note) =>
            Enumerable.Range(note + 1, 12).First(next => Pentatonic.Contains(next % 12));
    }

    [Fact]
    public void TheMusicLastsAMinuteAndHasNoSeam()
    {
        var music = Clips[SOUND_NAME.BGM];
        // The last tenth of a second is put before the first, as the ear hears it when the music
        // loops.
        double[] around = [.. music[^(Rate / 10)..], .. music[..(Rate / 10)]];
        var kinks = Enumerable
            .Range(1, around.Length - 2)
            .Select(i => Math.Abs(around[i - 1] - 2 * around[i] + around[i + 1]))
            .ToArray();

        Assert.True(music.Length >= 60 * Rate);
        // Entry k measures the bend at sample k + 1, so these four entries surround the join. The
        // bend there must be less than half the sharpest one nearby, otherwise the loop would
        // click.
        Assert.True(kinks[(Rate / 10 - 3)..(Rate / 10 + 1)].Max() < kinks.Max() / 2);
        Assert.True(
            LoudestPower(around[..(Rate / 10)]) > LoudestPower(music) / 100,
            "It falls silent before it starts again."
        );
    }

    private static Dictionary<string, double[]> Load()
    {
        var pack = new ContentPack(ContentPack.DefaultPath);
        return pack
            .Entries.Where(entry => entry.Kind == ContentKind.Sound)
            .Select(entry => AudioClip.Decode(entry, pack.Read(entry.Address)))
            .ToDictionary(
                clip => clip.Name,
                clip => Array.ConvertAll(clip.Samples.ToArray(), sample => (double)sample / short.MaxValue)
            );
    }

    /// <summary>The mean square of the loudest stretch, 50 ms unless told.</summary>
    private static double LoudestPower(double[] samples, int window = Rate / 20)
    {
        double energy = 0;
        double most = 0;
        // The sum slides along: each sample adds its square and the one a window earlier drops
        // out. With a window of 2, the samples 1, 1, 0 give sums of 1, 2, 1 and a result of 2 / 2
        // = 1. A clip shorter than the window counts as if silence followed.
        for (var i = 0; i < samples.Length; i++)
            most = Math.Max(
                most,
                energy += samples[i] * samples[i] - (i < window ? 0 : samples[i - window] * samples[i - window])
            );
        return most / window;
    }

    /// <summary>Semitones above A3, weighted by the power at each.</summary>
    private static double MeanPitch(double[] samples)
    {
        // Note 45 is A3 when counted from C0, so index 0 is A3 and the 60 notes span five octaves.
        // The slice throws if a clip is shorter than half a second.
        var powers = Enumerable.Range(0, 60).Select(semitone => PowerAt(samples[..(Rate / 2)], 45 + semitone)).ToList();
        return powers.Select((power, semitone) => power * semitone).Sum() / powers.Sum();
    }

    /// <summary>
    /// The highest of the three strongest notes from C4 to C8 in the first half second, as semitones above C0: the top
    /// of a combo's figure.
    /// </summary>
    private static int TopNote(double[] samples) =>
        Enumerable.Range(48, 49).OrderByDescending(note => PowerAt(samples[..(Rate / 2)], note)).Take(3).Max();

    /// <summary>The power of a note, given in semitones above C0.</summary>
    private static double PowerAt(double[] samples, int note)
    {
        // Note 57 is A4 at 440 Hz, and twelve notes double it; note 48 gives about 261.6 Hz.
        var hertz = 440 * Math.Pow(2, (note - 57) / 12.0);
        var turn = Complex.FromPolarCoordinates(1, Math.Tau * hertz / Rate);
        // Turning the sum by one step before adding each sample gives the Fourier sum at this one
        // frequency. Only its size is used, so it doesn't matter where in its wave the note
        // begins.
        return Math.Pow(samples.Aggregate(Complex.Zero, (sum, sample) => sum * turn + sample).Magnitude, 2);
    }
}
