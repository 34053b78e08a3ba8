namespace Tarnewick.Engine.Audio;

/// <summary>A device that sounds the mixer's voices, numbered from 0; the mixer keeps the time, so it reports nothing.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip in place of whatever the voice was sounding; a loop goes on until it is stopped.</summary>
    void Start(int voice, AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPaused(bool paused);
}
