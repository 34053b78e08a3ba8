/*
 * Maps the size of a clear to names that the caller plays: the combo count picks a combo's sound
 * and vibration, the number of lines picks the word of praise and a plain break's sound and
 * vibration.
 */
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Round;

/// <summary>The words, sounds and vibrations that a clear earns; null where it earns none.</summary>
public static class ClearFeedback
{
    public const string ComboKey = "main_combo";
    public const string ClearScreenKey = "combo_unbelievable";

    private const int HighestComboSound = 10;

    /// <summary>
    /// Combo 1 gives combo_2, and from combo 9 on it stays at combo_10.
    /// </summary>
    public static string? GetComboSound(int combo) =>
        combo > 0 ? $"combo_{Math.Min(combo + 1, HighestComboSound)}" : null;

    public static string? GetComboVibration(int combo) =>
        combo == 0 ? null : Configured(VibrationTiming.combo_ + combo) ?? VibrationTiming.combo;

    public static string? GetBreakKey(int lines) =>
        lines switch
        {
            < 2 => null,
            2 => "combo_good",
            3 => "combo_great",
            4 => "combo_excellent",
            _ => "combo_amazing",
        };

    public static string? GetBreakSound(int lines) => lines == 0 ? null : SOUND_NAME.COMBO_1;

    public static string? GetBreakVibration(int lines) =>
        lines < 2 ? null : Configured(VibrationTiming.streak_ + lines) ?? VibrationTiming.streak;

    /// <summary>
    /// Hands the name back only if the vibration manager has an entry for it, so that other counts
    /// fall back to the common timing.
    /// </summary>
    private static string? Configured(string timing) =>
        DeviceVibrationManager.Instance.TryGetVibrationInfo(timing, out _) ? timing : null;
}
