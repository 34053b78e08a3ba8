namespace Tarnewick.ContentBuilder.Sound;

/// <summary>A sound as notes to play, with all times in seconds.</summary>
internal sealed class Recipe
{
    public List<(double Start, double Gain, Note Note)> Notes { get; } = [];

    /// <summary>The length of a seamless loop; null for a sound that rings out.</summary>
    public double? LoopSeconds { get; set; }

    /// <summary>Decibels above the loudness that all clips are matched to.</summary>
    public double Level { get; set; }

    public double RoomMix { get; set; }
    public double RoomSeconds { get; set; }
}

/// <summary>An instrument's layers at a pitch, in semitones above C0, held for some seconds.</summary>
internal sealed record Note(List<Layer> Instrument, double Pitch, double Seconds);

/// <summary>One part of an instrument's sound; docs/areas/sound.md explains the settings.</summary>
internal sealed record Layer(IReadOnlyList<(double Ratio, double Gain)> Partials)
{
    /// <summary>How narrow the band of noise around each partial is; null for pure tones.</summary>
    public double? NoiseFocus { get; init; }

    public double Gain { get; init; }
    public double Attack { get; init; }
    public double? Decay { get; init; }
    public double? Release { get; init; }
    public double Damping { get; init; }
    public double Bend { get; init; }
    public double BendSeconds { get; init; }
    public double Slide { get; init; }
    public double Vibrato { get; init; }
    public double VibratoRate { get; init; }
}
