/*
 * Builds small text recipes into audio clips with the sound step and checks the decoded samples by
 * measurement instead of against stored audio. Build writes the recipe beside a shared set of
 * instruments, runs the step and decodes the asset Sound/test. The refusal test uses the same
 * fixture but reads the build's errors.
 */
using Tarnewick.ContentBuilder.Sound;
using Tarnewick.Engine.Audio;

namespace Tarnewick.Tests.ContentBuilder;

public sealed class SoundStepTests
{
    private const string Instruments = """
        instrument pure
          tone attack=0.01 release=0.01
        instrument ring
          tone 1 2:0.3 decay=2
        instrument air
          noise focus=3 attack=0.1 decay=0.3 slide=12
        """;

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("A#4 # a comment", 466)]
    [InlineData("climb=3 E4", 523)]
    [InlineData("transpose=-12 A4", 220)]
    public void ANoteSoundsAtItsPitch(string note, int hertz)
    {
        // One second is cut off so that the count of rises from below zero to zero or above equals
        // the frequency: A4 gives about 440, and twelve semitones lower 220. The margin of 2
        // allows for cycles cut at either end.
        var second = Build($"play pure {note}")[..AudioClip.SampleRate];
        Assert.InRange(
            second.Zip(second.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 }),
            hertz - 2,
            hertz + 2
        );
    }

    [Theory]
    [InlineData("play pure gain=0.01 C4", -17)]
    [InlineData("room 0.5\nplay ring gain=9 step=0.1 repeat=4 C5+E5+G5", -17)]
    [InlineData("level -6\nplay air C5", -23)]
    public void ClipsAreLevelMatchedAndBeginAndEndInSilence(string recipe, double decibels)
    {
        // Loudness is the highest RMS of 2205 samples, tried every 100 samples. Windows running
        // past the end still divide by 2205, so they read quieter and cannot win by being short. A
        // gain of 0.01 or 9 leaves the result at -17 dB, while level -6 moves it to -23.
        var samples = Build(recipe);
        var loudest = Enumerable
            .Range(0, samples.Length / 100)
            .Max(start =>
                Math.Sqrt(samples.Skip(100 * start).Take(2205).Sum(sample => (double)sample * sample) / 2205)
            );

        Assert.Equal(decibels, 20 * Math.Log10(loudest / short.MaxValue), 0.3);
        Assert.Equal((0, 0), (samples[0], samples[^1]));
    }

    [Fact]
    public void ALoopHasItsExactLengthAndCarriesItsTailOverTheSeam()
    {
        // Four beats at 120 a minute last two seconds. The only note is on the fourth beat, so
        // movement in the first 1000 samples can only be its tail carried round. The step from
        // last sample to first may be no steeper than that tail.
        var samples = Build("tempo 120\nloop 4\nroom 0.3\nphrase bar . . | . C3\nplay ring bar");
        var steepest = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Take(1000).Max();

        Assert.Equal(2 * AudioClip.SampleRate, samples.Length);
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, steepest + 1);
        Assert.True(steepest > 0);
    }

    [Theory]
    [InlineData("\nplay harp C4", 2, "'harp'")]
    [InlineData("play pure H4", 1, "'H4'")]
    [InlineData("\n\nplay pure gian=2 C4", 3, "'gian'")]
    [InlineData("instrument click\ntone attack=0", 2, "'0'")]
    [InlineData("play pure . .", 1, "silent")]
    public void AMistakeIsReportedAtItsLine(string recipe, int line, string mention)
    {
        using var content = Fixture(recipe);
        var error = Assert.Single(content.Build(new SoundStep()).Errors);
        Assert.Equal(line, error.At.Line);
        Assert.Contains(mention, error.Message);
    }

    private static ContentFixture Fixture(string recipe) =>
        new ContentFixture().With("sound/_shared.sound", Instruments).With("sound/test.sound", recipe);

    private static short[] Build(string recipe)
    {
        using var content = Fixture(recipe);
        var (entry, data) = content.Build(new SoundStep()).Assets["Sound/test"];
        return AudioClip.Decode(entry, data).Samples.ToArray();
    }
}
