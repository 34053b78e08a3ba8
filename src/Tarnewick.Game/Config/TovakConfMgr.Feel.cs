/*
 * Reads the settings for sound, vibration, screen shake and device level. The two dictionaries are
 * rebuilt on each call and accepted or rejected as a whole: one entry that fails to parse keeps
 * the last sound dictionary, or an empty one if there is none.
 */
using Tarnewick.Game.Config.Feel;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    public TovakSoundsOverwrite? GetSoundsOverwrite() =>
        GetByType<TopicSoundOverwrite, TovakSoundsOverwrite>("sound_overwrite");

    public bool GetVibrationSwitch() => GetBool<TopicVibration>("switch");

    public bool GetVibrationSettingDefaultSwitch() => GetBool<TopicVibration>("on_switch");

    public IReadOnlyDictionary<string, VibrationInfo> GetVibrationDict() =>
        ReadMap<TopicVibration, string, VibrationInfo>(
            "vibration_timing",
            json =>
            {
                // Each of the three lists may be absent and then adds nothing. They are joined
                // into one array of the common type so that a single lookup by timing covers all
                // kinds of pattern.
                VibrationInfo[] patterns =
                [
                    .. json.Find("emphasis")?.ListOf(EmphasisVibration.Parse) ?? [],
                    .. json.Find("constant")?.ListOf(ConstantVibration.Parse) ?? [],
                    .. json.Find("preset")?.ListOf(PresetVibration.Parse) ?? [],
                ];
                return patterns.KeyedBy(pattern => pattern.timing, pattern => pattern);
            }
        );

    public IReadOnlyDictionary<string, ShakeArgs> GetShakeDict() =>
        ReadMap<TopicShake, string, ShakeArgs>(
            "shake_para",
            json =>
                json.Get("shake_para")
                    .MapOf(
                        (_, shake) =>
                            new ShakeArgs(
                                shake.Float("shake_level"),
                                shake.Float("shake_time"),
                                shake.Float("shape_fp")
                            )
                    )
        );

    /// <summary>
    /// The cast does not check that the number is a defined level, and a missing topic gives the
    /// member whose value is 0.
    /// </summary>
    public TovakDeviceLevel GetDeviceLevel() => (TovakDeviceLevel)GetInt<TopicDeviceLevel>("device_level");
}
