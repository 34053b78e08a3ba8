using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Sound;

/// <summary>One clip of an <see cref="AutoPlayAudio"/>, and the seconds after which it starts.</summary>
public sealed record AutoPlayAudioInfo(AudioClip? clip, bool loop = false, float delayTime = 0);

/// <summary>Plays clips whenever its node is shown, and stops them when it is hidden.</summary>
public sealed class AutoPlayAudio(params IReadOnlyList<AutoPlayAudioInfo> infos) : Component
{
    private readonly Voice?[] _sources = new Voice?[infos.Count];

    /// <summary>Whether showing the node plays the clips.</summary>
    public bool toggleAudio { get; set; } = true;

    public void ToggleAudio(bool toggle)
    {
        if (IsDestroyed)
            return;
        toggleAudio = toggle && Node.Active;
        if (toggleAudio)
            PlayAll();
        else
            StopAll();
    }

    protected override void OnEnable()
    {
        if (toggleAudio)
            PlayAll();
    }

    protected override void OnDisable() => StopAll();

    private void PlayAll()
    {
        StopAll();
        foreach (var (slot, info) in infos.Index())
        {
            // A voice whose clip has ended goes back to the pool, and is then no longer ours to stop.
            _sources[slot] = SoundManager.Instance.PlaySound(
                info.clip,
                info.loop,
                info.delayTime,
                UserSetting.SoundMuteValue,
                onAudioEnd: () => _sources[slot] = null
            );
        }
    }

    private void StopAll()
    {
        foreach (var source in _sources)
            source?.Stop();
    }
}
