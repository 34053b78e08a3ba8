/*
 * Ties each switch to a function that reads its stored value and one that applies a new one. The
 * constructor is private, so the rows of the settings screens share the three static instances. A
 * row reads IsOn and IsOffered to draw itself, and calls Turn when its knob changes.
 */
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Settings;

/// <summary>One of the player's three switches, with the rules that every settings screen shares.</summary>
public sealed class SettingSwitch
{
    private readonly Func<bool> _read;
    private readonly Action<bool> _apply;

    private SettingSwitch(string name, string symbol, Hue hue, Func<bool> read, Action<bool> apply) =>
        (Name, Symbol, Hue, _read, _apply) = (name, symbol, hue, read, apply);

    /// <summary>
    /// Despite the name SoundMuteValue, a stored 1 means that sound is on; music is read the same
    /// way.
    /// </summary>
    public static SettingSwitch Sound { get; } =
        new("sound", Symbols.Sound, Palette.Sky, () => UserSetting.SoundMuteValue == 1, ApplySound);

    public static SettingSwitch Music { get; } =
        new("music", Symbols.Music, Palette.Plum, () => UserSetting.MusicMuteValue == 1, ApplyMusic);

    public static SettingSwitch Vibration { get; } =
        new("vibration", Symbols.Vibration, Palette.Amber, () => UserSetting.VibrationSwitch, ApplyVibration);

    /// <summary>
    /// Must stay below the three switches: static initializers run in textual order, and the list
    /// would otherwise hold nulls. Its order is the order of the rows.
    /// </summary>
    public static IReadOnlyList<SettingSwitch> All { get; } = [Sound, Music, Vibration];

    /// <summary>The translation key of its caption.</summary>
    public string Name { get; }

    public string Symbol { get; }
    public Hue Hue { get; }

    public bool IsOn => _read();

    /// <summary>
    /// Sound and music are offered whatever VibrationTovak says.
    /// </summary>
    public bool IsOffered => this != Vibration || VibrationTovak.Switch;

    /// <summary>Stores the player's choice and puts it into effect.</summary>
    public void Turn(bool on)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        _apply(on);
    }

    private static void ApplySound(bool on)
    {
        Analysis.Logger.Log(on ? "setting_sound_on" : "setting_sound_off").Send();
        SoundManager.Instance.SwitchSound(on);
    }

    private static void ApplyMusic(bool on)
    {
        Analysis.Logger.Log(on ? "setting_music_on" : "setting_music_off").Send();
        SoundManager.Instance.SwitchMusic(on);
    }

    private static void ApplyVibration(bool on)
    {
        UserSetting.VibrationSwitch = on;
        // Turning vibration on plays a sample of it, while turning it off plays none.
        if (on)
            DeviceVibrationManager.Instance.Play(VibrationTiming.open_vibration);
    }
}
