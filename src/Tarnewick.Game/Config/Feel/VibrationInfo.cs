using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Feel;

/// <summary>The kinds of haptic pattern.</summary>
public enum VibrationType
{
    Emphasis,
    Constant,
    Preset,
}

/// <summary>The haptic pattern that answers to one timing name.</summary>
public abstract record VibrationInfo(VibrationType type, string timing);

/// <summary>A single tap.</summary>
public sealed record EmphasisVibration(string timing, float amplitude, float frequency)
    : VibrationInfo(VibrationType.Emphasis, timing)
{
    internal static VibrationInfo Parse(JToken json) =>
        new EmphasisVibration(json.Text("timing"), json.Float("amplitude"), json.Float("frequency"));
}

/// <summary>An even buzz of some seconds.</summary>
public sealed record ConstantVibration(string timing, float amplitude, float frequency, float duration)
    : VibrationInfo(VibrationType.Constant, timing)
{
    internal static VibrationInfo Parse(JToken json) =>
        new ConstantVibration(
            json.Text("timing"),
            json.Float("amplitude"),
            json.Float("frequency"),
            json.Float("duration")
        );
}

/// <summary>A pattern of its own.</summary>
public sealed record PresetVibration(string timing, HapticPattern preset) : VibrationInfo(VibrationType.Preset, timing)
{
    internal static VibrationInfo Parse(JToken json) =>
        new PresetVibration(json.Text("timing"), new(json.Get("time").Floats(), json.Get("amplitude").Floats()));
}

/// <summary>Points in time, in seconds, and the amplitude at each.</summary>
public sealed record HapticPattern(IReadOnlyList<float> Times, IReadOnlyList<float> Amplitudes);
