using Tarnewick.Game.Config.Feel;

namespace Tarnewick.Game.Storage.Saves;

/// <summary>The three switches of the settings screens.</summary>
public static class UserSetting
{
    /// <summary>1 for on and 0 for off, which is also the music's volume.</summary>
    public static int MusicMuteValue
    {
        get => Store.GetInt("UserSetting_MusicMuteValue");
        set => Store.SetInt("UserSetting_MusicMuteValue", value);
    }

    /// <summary>1 for on and 0 for off, which is also the effects' volume.</summary>
    public static int SoundMuteValue
    {
        get => Store.GetInt("UserSetting_SoundMuteValue", 1);
        set => Store.SetInt("UserSetting_SoundMuteValue", value);
    }

    /// <summary>Follows the remotely configured default until the player touches the switch.</summary>
    public static bool VibrationSwitch
    {
        get => Store.GetBool("UserSetting_VibrationSwitchKey", VibrationTovak.SettingDefaultSwitch);
        set => Store.SetBool("UserSetting_VibrationSwitchKey", value);
    }

    private static IStorage Store => SysModules.Instance.Storage;
}
