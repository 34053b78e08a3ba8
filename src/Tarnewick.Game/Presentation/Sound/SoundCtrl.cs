/*
 * Plays the clip given to InitAudioClip on a voice the caller supplies, and remembers that voice
 * for StopSound; without a clip or an idle voice, a request to play is dropped.
 */
using Tarnewick.Engine.Audio;

namespace Tarnewick.Game.Presentation.Sound;

/// <summary>Plays one clip, never cutting into a voice that is busy.</summary>
public sealed class SoundCtrl : ISound
{
    private AudioClip? _clip;

    public Voice? AudioSource { get; set; }

    public void PlaySound(Voice? audioSource, bool isLoop, float delayPlayTime, float volume)
    {
        if (_clip is null || audioSource is not { IsPlaying: false })
            return;
        AudioSource = audioSource;
        audioSource.Play(_clip, isLoop, delayPlayTime, volume);
    }

    public void StopSound(float delayStopTime = 0)
    {
        // The voice is bound now, so a later PlaySound does not redirect a pending stop.
        if (AudioSource is { } source)
            TimerExtensions.TryRegister(delayStopTime, source.Stop, useRealTime: true);
    }

    public void InitAudioClip(AudioClip? audioClip) => _clip = audioClip;

    public AudioClip? GetClip() => _clip;
}
