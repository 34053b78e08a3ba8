using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Sound;

/// <summary>The voices of one kind of sound, taken from the mixer as they are needed, and that kind's switch.</summary>
internal sealed class VoicePool
{
    public const int Capacity = 15;

    private readonly List<Voice> _voices = [];

    public bool IsMuted { get; private set; }

    /// <summary>Sets the volume of the voices as they play now; 0 also mutes the pool.</summary>
    public void SetMuteValue(int value)
    {
        IsMuted = value == 0;
        _voices.ForEach(voice => voice.Volume = value);
    }

    public Voice? FindPlaying(string clipName) =>
        _voices.Find(voice => voice.IsPlaying && voice.Clip?.Name == clipName);

    /// <summary>Plays on an idle voice; null when there is no clip or all are busy, as one waiting out a delay is.</summary>
    public Voice? Play(AudioClip? clip, bool loop, float delay, float volume, Action? onEnd = null)
    {
        if (clip is null || (_voices.FindLast(voice => !voice.IsPlaying) ?? Grow()) is not { } idle)
            return null;
        idle.Play(clip, loop, delay, volume, onEnd);
        return idle;
    }

    public void Stop()
    {
        // A copy, as the callback of a stopped sound may play another.
        foreach (var voice in _voices.FindAll(voice => voice.IsPlaying))
            voice.Stop();
    }

    private Voice? Grow()
    {
        if (_voices.Count == Capacity || Stage.Current.Audio.TakeVoice() is not { } voice)
            return null;
        _voices.Add(voice);
        return voice;
    }
}
