using Tarnewick.Engine.Audio;

namespace Tarnewick.Game.Presentation.Sound;

/// <summary>A player of one clip, on a voice that its owner supplies.</summary>
public interface ISound
{
    /// <summary>The voice that it last played on.</summary>
    Voice? AudioSource { get; set; }

    void PlaySound(Voice? audioSource, bool isLoop, float delayPlayTime, float volume);

    void StopSound(float delayStopTime = 0);

    void InitAudioClip(AudioClip? audioClip);

    AudioClip? GetClip();
}
