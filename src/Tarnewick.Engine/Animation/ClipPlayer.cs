using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>Plays named clips in game time, one on each numbered track; higher tracks are applied later.</summary>
public class ClipPlayer(params IEnumerable<Clip> clips) : Component
{
    // A cut-short clip's callback may start another clip with a callback, and so on in a ring.
    private const int LongestCallbackChain = 8;

    private readonly Dictionary<string, Clip> _clips = clips.ToDictionary(clip => clip.Name);
    private readonly List<Playback?> _tracks = [];

    /// <summary>The clip that starts whenever the player is shown with nothing playing.</summary>
    public string? StartsWith { get; set; }

    public float Speed { get; set; } = 1;

    public Clip? Find(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The clip that plays on a track, or that ran to its end there.</summary>
    public string? Current(int track = 0) => On(track)?.Clip.Name;

    public bool IsPlaying(string? name = null) =>
        _tracks.Exists(run => run is { IsOver: false } && (name is null || run.Clip.Name == name));

    /// <summary>Starts a clip from its beginning and shows its first pose at once.</summary>
    /// <param name="onDone">
    /// Runs once unless the player is destroyed: after the first pass, or when the clip is missing, replaced, stopped
    /// or hidden.
    /// </param>
    /// <param name="loop">Overrides whether the clip loops.</param>
    public void Play(string name, Action? onDone = null, bool? loop = null, int track = 0)
    {
        if (Find(name) is not { } clip)
        {
            Log.Error($"{this} has no clip '{name}'.");
            onDone?.Invoke();
            return;
        }

        Vacate(track);
        while (_tracks.Count <= track)
            _tracks.Add(null);
        var run = _tracks[track] = new Playback(clip, loop ?? clip.Loops, onDone);
        clip.Sample(0);
        if (onDone is not null && !IsRunning)
            Soon(() => (IsRunning ? null : run.TakeCallback())?.Invoke());
    }

    /// <summary>Jumps to the end of a clip, raising the events on the way if it was playing, and stops there.</summary>
    public void Finish(string name)
    {
        if (_tracks.Find(run => run is { IsOver: false } && run.Clip.Name == name) is { } playing)
            playing.Finish();
        else if (Find(name) is { } clip)
            clip.Sample(clip.Seconds);
        else
            Log.Error($"{this} has no clip '{name}'.");
    }

    /// <summary>Empties every track, leaving the nodes as they are.</summary>
    public void Stop()
    {
        for (var track = 0; track < _tracks.Count; track++)
            Vacate(track);
    }

    /// <summary>Puts everything that the clips key back as it was when they were made.</summary>
    public void ResetPose()
    {
        foreach (var clip in _clips.Values)
            clip.ResetPose(Node);
    }

    /// <summary>Moves on by some seconds now, besides what each frame does.</summary>
    public virtual void Advance(float seconds)
    {
        for (var track = 0; track < _tracks.Count; track++)
            _tracks[track]?.Advance(seconds);
    }

    protected override void OnEnable()
    {
        if (StartsWith is not null && !IsPlaying())
            Play(StartsWith);
    }

    protected override void Update() => Advance(Stage.Current.Time.Delta * Speed);

    protected override void OnDisable()
    {
        foreach (var run in _tracks)
        {
            if (run?.TakeCallback() is { } callback)
                Soon(callback);
        }
    }

    private protected Playback? On(int track) => track < _tracks.Count ? _tracks[track] : null;

    // Not at once: a player is also disabled on its way to being destroyed, and then nobody is to be called.
    private void Soon(Action callback) => Tween.Wait(0).OwnedBy(this).OnComplete(callback);

    // The old callback runs before the new clip starts, so that it cannot replace the new clip in turn.
    private void Vacate(int track)
    {
        for (var i = 0; i < LongestCallbackChain && On(track) is { } run; i++)
        {
            _tracks[track] = null;
            run.Stop();
        }
    }
}
