namespace Tarnewick.Game.Presentation.Sound;

/// <summary>Plays sounds and music by name.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public void Init() { }

    public void PlaySound(string soundName) { }

    public void PlayMusicBGM(string soundName) { }
}
