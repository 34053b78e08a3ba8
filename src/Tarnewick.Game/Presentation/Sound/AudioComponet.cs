using Tarnewick.Engine.Audio;

namespace Tarnewick.Game.Presentation.Sound;

/// <summary>Holds the loaded clips and the voices of music and of effects for the life of the process.</summary>
public sealed class AudioComponet : MonoSingleton<AudioComponet>
{
    public const string SoundRoot = "Sound/";

    private readonly VoicePool _music = new();
    private readonly VoicePool _effects = new();
    private readonly Dictionary<string, AudioClip> _clips = [];

    /// <summary>Takes over the player's two switches.</summary>
    public void Init()
    {
        SetMusicMuteValue(UserSetting.MusicMuteValue);
        SetSoundMuteValue(UserSetting.SoundMuteValue);
    }

    /// <summary>1 for on, 0 for off; it neither starts nor stops any music.</summary>
    public void SetMusicMuteValue(int value) => _music.SetMuteValue(value);

    /// <summary>1 for on, 0 for off; it stops no effect.</summary>
    public void SetSoundMuteValue(int value) => _effects.SetMuteValue(value);

    public Voice? PlayMusic(string musicName, bool loop = false, float delay = 0, float volume = 1) =>
        _music.IsMuted ? null : _music.FindPlaying(musicName) ?? _music.Play(GetClip(musicName), loop, delay, volume);

    public Voice? PlaySound(
        string soundName,
        bool loop = false,
        float delay = 0,
        float volume = 1,
        Action? onAudioEnd = null
    ) => _effects.IsMuted ? null : PlaySound(GetClip(soundName), loop, delay, volume, onAudioEnd);

    public Voice? PlaySound(
        AudioClip? audioClip,
        bool loop = false,
        float delay = 0,
        float volume = 1,
        Action? onAudioEnd = null
    ) => _effects.IsMuted ? null : _effects.Play(audioClip, loop, delay, volume, onAudioEnd);

    public void StopMusic() => _music.Stop();

    public void StopSound() => _effects.Stop();

    // A missing clip is not remembered: a download may yet bring it.
    private AudioClip? GetClip(string name)
    {
        if (!_clips.TryGetValue(name, out var clip) && (clip = LoadAudioClipSync(name)) is not null)
            _clips[name] = clip;
        return clip;
    }

    private static AudioClip? LoadAudioClipSync(string soundName) =>
        HDResTool.LoadAssetSync<AudioClip>(SoundRoot + soundName);
}
