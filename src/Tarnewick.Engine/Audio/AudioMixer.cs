namespace Tarnewick.Engine.Audio;

/// <summary>A stage's voices, which start and end on its real time whether or not a device sounds them.</summary>
public sealed class AudioMixer
{
    public const int VoiceCount = 30;

    private readonly List<Voice> _voices = [];

    /// <summary>The device; without one the game is silent and every sound still takes its time.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>The voices handed out so far.</summary>
    public IReadOnlyList<Voice> Voices => _voices;

    /// <summary>Hands out a voice for good, or null when all are taken.</summary>
    public Voice? TakeVoice()
    {
        if (_voices.Count == VoiceCount)
            return null;
        _voices.Add(new Voice(this, _voices.Count));
        return _voices[^1];
    }

    internal void Run(float seconds)
    {
        for (var i = 0; i < _voices.Count; i++)
            _voices[i].Advance(seconds);
    }
}
