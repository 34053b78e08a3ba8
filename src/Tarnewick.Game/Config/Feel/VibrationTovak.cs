namespace Tarnewick.Game.Config.Feel;

/// <summary>Whether haptics play, and the pattern of each timing name.</summary>
public static class VibrationTovak
{
    public static bool Switch { get; private set; }

    /// <summary>The player's vibration setting until the player changes it.</summary>
    public static bool SettingDefaultSwitch { get; private set; }

    public static IReadOnlyDictionary<string, VibrationInfo> VibrationDict { get; private set; } =
        new Dictionary<string, VibrationInfo>();

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        Switch = config.GetVibrationSwitch();
        SettingDefaultSwitch = config.GetVibrationSettingDefaultSwitch();
        VibrationDict = config.GetVibrationDict();
    }
}
