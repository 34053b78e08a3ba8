/*
 * Checks the timing of voices and what an audio output is told of them. Each test takes voices
 * from a stage's audio, plays the same half second of silence and moves time on with Pass. Without
 * an output the voices must still keep time; with the recording Device, its list shows the calls
 * in order.
 */
using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Audio;

public sealed class VoiceTests
{
    private static readonly AudioClip HalfSecond = new("half", new short[AudioClip.SampleRate / 2]);

    [Fact]
    public void WithoutADeviceADelayedSoundIsBusyForItsRealTimeAndEndsOnce()
    {
        using var stage = new Stage();
        // Game time stands still, so the voice can only end by real time: 1 s of delay and 0.5 s
        // of sound. It is busy at 1.45 s and done at 1.55 s, and the later Stop must not report a
        // second end.
        stage.Time.Scale = 0;
        var voice = Assert.IsType<Voice>(stage.Audio.TakeVoice());
        var ends = 0;

        voice.Play(HalfSecond, delay: 1, onEnd: () => ends++);
        stage.Pass(1.45);
        Assert.True(voice.IsPlaying);
        stage.Pass(0.1);
        voice.Stop();

        Assert.Equal((false, 1), (voice.IsPlaying, ends));
    }

    [Fact]
    public void ThirtyVoicesPlayAtOnceAndThereIsNoThirtyFirst()
    {
        using var stage = new Stage();
        // ToList takes all thirty voices before any plays, so taking one is enough to reserve it.
        var voices = Enumerable.Range(0, 30).Select(_ => Assert.IsType<Voice>(stage.Audio.TakeVoice())).ToList();
        voices.ForEach(voice => voice.Play(HalfSecond));

        Assert.Null(stage.Audio.TakeVoice());
        stage.Pass(0.25);
        Assert.All(voices, voice => Assert.True(voice.IsPlaying));
        stage.Pass(0.3);
        Assert.All(voices, voice => Assert.False(voice.IsPlaying));
    }

    [Fact]
    public void TheDeviceHearsOnlyOfSoundsThatHaveStarted()
    {
        using var stage = new Stage();
        var device = new Device();
        stage.Audio.Output = device;
        var voice = Assert.IsType<Voice>(stage.Audio.TakeVoice());

        voice.Play(HalfSecond, delay: 1, onEnd: () => device.Calls.Add("ended"));
        // Playing again ends the first sound, which was still waiting out its delay, so its end is
        // reported but the device hears no start or stop for it. The second starts once after 0.1
        // s, with its volume of 2 limited to 1, and its repeats cause no new start.
        voice.Play(HalfSecond, loop: true, delay: 0.1f, volume: 2);
        stage.Pass(3);
        voice.Volume = 0;
        voice.Stop();

        Assert.Equal(["ended", "start 1 True", "volume 0", "stop"], device.Calls);
    }

    private sealed class Device : IAudioOutput
    {
        public List<string> Calls { get; } = [];

        public void Start(int voice, AudioClip clip, float volume, bool loop) => Calls.Add($"start {volume} {loop}");

        public void Stop(int voice) => Calls.Add("stop");

        public void SetVolume(int voice, float volume) => Calls.Add($"volume {volume}");

        public void SetPaused(bool paused) { }
    }
}
