/*
 * Turns the name of a moment into a call on the device's motor, with the patterns that
 * VibrationTovak holds. Init refreshes those settings and, the first time on an installation,
 * reports whether the device can vibrate. Play looks its moment up on every call, and the type of
 * the entry found picks the motor method.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Feel;

namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>Plays the haptic pattern of a moment when the topic, the player and the device all allow it.</summary>
public sealed class DeviceVibrationManager : MonoSingleton<DeviceVibrationManager>
{
    private const string ReportKey = "DeviceVibrationManager_ReportSupportedES";

    /// <summary>Whether this installation has reported if its device can vibrate.</summary>
    public bool ReportSupportedES
    {
        get => SysModules.Instance.Storage.GetBool(ReportKey);
        set => SysModules.Instance.Storage.SetBool(ReportKey, value);
    }

    private static IHaptics Haptics => Host.Current.Services.Get<IHaptics>();

    public void Init()
    {
        VibrationTovak.Refresh();
        if (ReportSupportedES)
            return;
        // Stored before the event goes out, so a later Init returns early whatever becomes of the
        // sending.
        ReportSupportedES = true;
        Analysis.Logger.Log("vibrator_exist", new JObject { ["vibrator_with"] = Haptics.IsSupported }).Send();
    }

    public void Play(string timing)
    {
        if (!VibrationTovak.Switch || !UserSetting.VibrationSwitch || !Haptics.IsSupported)
            return;
        // A timing without an entry gives null, which matches no case, so nothing plays.
        switch (VibrationTovak.VibrationDict.GetValueOrDefault(timing))
        {
            case EmphasisVibration tap:
                Haptics.PlayEmphasis(tap.amplitude, tap.frequency);
                break;
            case ConstantVibration buzz:
                Haptics.PlayConstant(buzz.amplitude, buzz.frequency, buzz.duration);
                break;
            case PresetVibration pattern:
                Haptics.PlayPattern(pattern.preset);
                break;
        }
    }

    /// <summary>
    /// Only a lookup: unlike Play, it ignores both switches and the device's support.
    /// </summary>
    public bool TryGetVibrationInfo(string timing, [NotNullWhen(true)] out VibrationInfo? vibration) =>
        VibrationTovak.VibrationDict.TryGetValue(timing, out vibration);
}
