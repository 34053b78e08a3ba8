using Tarnewick.Engine.Audio;
using Tarnewick.Game.Config.Feel;

namespace Tarnewick.Game.Presentation.Sound;

/// <summary>Plays effects and music by name, through the remotely configured remapping of names to clips.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    // A name stands here once for each ban on it.
    private readonly List<string> _forbidSoundNames = [];

    private static AudioComponet Audio => AudioComponet.Instance;

    /// <summary>The clips that play for a name: those that it is remapped to, or else its own.</summary>
    public static IReadOnlyList<string> GetNamesAB(string nameOrKey) =>
        SoundsOverwriteTovak.TryGetSoundsOverwrite(nameOrKey, out var item) ? item.sound_name : [nameOrKey];

    public void Init()
    {
        SoundsOverwriteTovak.Refresh();
        Audio.Init();
    }

    /// <summary>Answers the voice of the first clip that plays, or null when none does.</summary>
    /// <param name="onAudioEnd">Runs once for each clip that plays, when it ends or is stopped.</param>
    public Voice? PlaySound(
        string soundName,
        bool isLoop = false,
        float delayPlayTime = 0,
        float volume = 1,
        Action? onAudioEnd = null
    ) =>
        PlayEach(
            soundName,
            name =>
                _forbidSoundNames.Contains(name)
                    ? null
                    : Audio.PlaySound(name, isLoop, delayPlayTime, volume, onAudioEnd)
        );

    /// <summary>Plays this very clip, which neither remapping nor a ban affects.</summary>
    public Voice? PlaySound(
        AudioClip? audioClip,
        bool isLoop = false,
        float delayPlayTime = 0,
        float volume = 1,
        Action? onAudioEnd = null
    ) => Audio.PlaySound(audioClip, isLoop, delayPlayTime, volume, onAudioEnd);

    /// <summary>Music that is already playing goes on; other music plays beside it.</summary>
    public Voice? PlayMusic(string soundName, bool isLoop = false, float delayPlayTime = 0, float volume = 1) =>
        PlayEach(soundName, name => Audio.PlayMusic(name, isLoop, delayPlayTime, volume));

    public Voice? PlayMusicBGM(string soundName) => PlayMusic(soundName, isLoop: true);

    public void StopMusic() => Audio.StopMusic();

    public void StopSound() => Audio.StopSound();

    /// <inheritdoc cref="AudioComponet.SetMusicMuteValue"/>
    public void SetMusicMuteValue(int value) => Audio.SetMusicMuteValue(value);

    /// <inheritdoc cref="AudioComponet.SetSoundMuteValue"/>
    public void SetSoundMuteValue(int value) => Audio.SetSoundMuteValue(value);

    /// <summary>What the music switch of a settings screen does: stores the choice and starts or stops the music.</summary>
    public void SwitchMusic(bool on)
    {
        SetMusicMuteValue(UserSetting.MusicMuteValue = on ? 1 : 0);
        if (on)
            PlayMusicBGM(SOUND_NAME.BGM);
        else
            StopMusic();
    }

    /// <summary>What the sound switch of a settings screen does: stores the choice and, when off, ends all effects.</summary>
    public void SwitchSound(bool on)
    {
        SetSoundMuteValue(UserSetting.SoundMuteValue = on ? 1 : 0);
        if (!on)
            StopSound();
    }

    /// <summary>Keeps effects from playing until each ban on them has been cleared.</summary>
    public void ForbidSounds(params string[]? soundNames) =>
        _forbidSoundNames.AddRange((soundNames ?? []).SelectMany(GetNamesAB));

    public void ClearForbidSounds(params string[]? soundNames)
    {
        foreach (var name in (soundNames ?? []).SelectMany(GetNamesAB))
            _forbidSoundNames.Remove(name);
    }

    private static Voice? PlayEach(string nameOrKey, Func<string, Voice?> play)
    {
        Voice? first = null;
        foreach (var name in GetNamesAB(nameOrKey))
        {
            var voice = play(name);
            first ??= voice;
        }
        return first;
    }
}
