using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Core.Diagnostics;
using Tarnewick.Game.Presentation.Haptics;

namespace Tarnewick.Desktop.Services;

/// <summary>Stands in for the phone's vibration motor: it moves nothing, and tells the log what would be felt.</summary>
public sealed class DesktopHaptics : IHaptics
{
    /// <summary>Raised with a description of each pattern.</summary>
    public event Action<string>? Played;

    public bool IsSupported { get; set; } = true;

    public void PlayEmphasis(float amplitude, float frequency) => Report($"tap of {amplitude} at {frequency}");

    public void PlayConstant(float amplitude, float frequency, float seconds) =>
        Report($"buzz of {amplitude} at {frequency} for {seconds} s");

    public void PlayPattern(HapticPattern pattern) => Report($"pattern of {pattern.Times.Count} points");

    private void Report(FormattableString description)
    {
        var text = FormattableString.Invariant(description);
        Logging.Debug("A phone would vibrate now: {0}", text);
        Played?.Invoke(text);
    }
}
