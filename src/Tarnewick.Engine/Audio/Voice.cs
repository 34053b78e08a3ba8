using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Audio;

/// <summary>Plays one clip at a time.</summary>
public sealed class Voice
{
    private readonly AudioMixer _mixer;
    private readonly int _number;
    private float _volume = 1;
    private double _time;
    private Action? _onEnd;

    internal Voice(AudioMixer mixer, int number) => (_mixer, _number) = (mixer, number);

    /// <summary>The clip that plays, or that played last.</summary>
    public AudioClip? Clip { get; private set; }

    public bool Loops { get; private set; }

    /// <summary>True from <see cref="Play"/> to the clip's end, so also while its start is being delayed.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (IsSounding)
                _mixer.Output?.SetVolume(_number, _volume);
        }
    }

    private bool IsSounding => IsPlaying && _time >= 0;

    /// <summary>Plays a clip; <paramref name="onEnd"/> runs once, when it ends, is stopped or is replaced.</summary>
    public void Play(AudioClip clip, bool loop = false, float delay = 0, float volume = 1, Action? onEnd = null)
    {
        var replaced = Release();
        (Clip, Loops, Volume) = (clip, loop, volume);
        (IsPlaying, _time, _onEnd) = (true, -Math.Max(delay, 0), onEnd);
        if (IsSounding)
            _mixer.Output?.Start(_number, clip, _volume, loop);
        Notify(replaced);
    }

    public void Stop() => Notify(Release());

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null)
            return;
        if (!IsSounding)
        {
            _time = Math.Min(_time + seconds, 0);
            if (IsSounding)
                _mixer.Output?.Start(_number, Clip, _volume, Loops);
            return;
        }

        _time += seconds;
        if (Loops || _time < Clip.Seconds)
            return;

        // The device runs a little behind the game, so it is left to play the clip's tail out.
        IsPlaying = false;
        Stop();
    }

    private static void Notify(Action? onEnd) => Log.Guard(onEnd, "The callback at the end of a sound");

    private Action? Release()
    {
        if (IsSounding)
            _mixer.Output?.Stop(_number);
        var onEnd = _onEnd;
        (IsPlaying, _onEnd) = (false, null);
        return onEnd;
    }
}
