using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>One sound authored on a scene: the moment it follows and, unless -1, the item or scene id it waits for.</summary>
public sealed record StoryAudioEventInfo(StoryVisualEvent playOnEvent, string sound)
{
    public int id { get; init; } = -1;
    public bool loop { get; init; }
    public float delayTime { get; init; }

    /// <summary>The clip, loaded when the trigger wakes; an entry without one plays nothing.</summary>
    public AudioClip? clip { get; set; }
}

/// <summary>
/// Plays the sounds authored on a scene at the moments its screens announce, while the scene is in view, and stops
/// them, looping ones too, when the scene goes away.
/// </summary>
public sealed class StoryAudioEventTrigger(params IEnumerable<StoryAudioEventInfo> entries) : Component
{
    private readonly Dictionary<StoryVisualEvent, Action<object?>> eventCache = [];

    public IReadOnlyList<StoryAudioEventInfo> infos { get; } = [.. entries];

    /// <summary>The voices it started that may still sound.</summary>
    public List<Voice> sources { get; } = [];

    protected override void Awake()
    {
        sources.Clear();
        eventCache.Clear();
        foreach (var info in infos)
        {
            info.clip ??= LoadClip(info.sound);
            if (info.clip is null || eventCache.ContainsKey(info.playOnEvent))
                continue;
            var entry = info;
            Action<object?> listener = payload => OnEvent(entry, payload);
            eventCache[info.playOnEvent] = listener;
            EventCenter.AddListener(info.playOnEvent, listener);
        }
    }

    protected override void OnDisable() => StopAll();

    protected override void OnDestroy()
    {
        StopAll();
        foreach (var (key, listener) in eventCache)
            EventCenter.RemoveListener(key, listener);
        eventCache.Clear();
    }

    /// <summary>An entry with an id answers only that item's or scene's moment.</summary>
    public static bool Matches(int id, object? payload) => id == -1 || (payload is int value && value == id);

    private void OnEvent(StoryAudioEventInfo info, object? payload)
    {
        if (!Matches(info.id, payload) || !Enabled || !Node.IsLive || info.clip is null)
            return;
        var volume = UserSetting.SoundMuteValue > 0 ? 1f : 0f;
        Voice? voice = null;
        // A voice whose sound has ended goes back to the game's sounds, and is then no longer the scene's to stop.
        voice = SoundManager.Instance.PlaySound(
            info.clip,
            info.loop,
            info.delayTime,
            volume,
            onAudioEnd: () => sources.Remove(voice!)
        );
        if (voice is not null)
            sources.Add(voice);
    }

    private void StopAll()
    {
        foreach (var voice in sources.Where(each => each.IsPlaying).ToList())
            voice.Stop();
        sources.Clear();
    }

    private static AudioClip? LoadClip(string sound)
    {
        var address = AudioComponet.SoundRoot + sound;
        if (Stage.Current?.Assets is not { } assets || !assets.Exists(address))
        {
            Logging.Error("The story sound {0} is missing", address);
            return null;
        }
        return assets.Load<AudioClip>(address);
    }
}
