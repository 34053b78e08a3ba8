using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Storage.Languages;

/// <summary>The current language, which follows the device at every launch.</summary>
public sealed class MultiLanguageManager : Singleton<MultiLanguageManager>
{
    // Every other language's key is the device's own code for it.
    private static readonly Dictionary<string, string> KeysByDeviceCode = new()
    {
        ["da"] = LanguageKeys.Danish,
        ["el"] = LanguageKeys.Greek,
        ["in"] = LanguageKeys.Indonesian,
        ["sv"] = LanguageKeys.Swedish,
        ["uk"] = LanguageKeys.Ukrainian,
    };

    /// <summary>One of the <see cref="LanguageKeys"/>.</summary>
    public string LanguageCode { get; private set; } = LanguageKeys.English;

    public bool UseSysDefaultLanguage { get; private set; } = true;

    public bool UseDefaultFont => GetIfUseDefaultFont(LanguageCode);

    public bool MultiLanguageSwitch => true;

    public void Init()
    {
        LanguageCode = GetSysLanguage();
        UseSysDefaultLanguage = true;
    }

    /// <summary>The key of the device's language; English when the game does not speak it.</summary>
    public string GetSysLanguage()
    {
        var code = NativeCaller.GetLanguageCode().Split('_')[0];
        if (KeysByDeviceCode.TryGetValue(code, out var key))
            return key;

        // To a device, "se" is Northern Sami and not Swedish.
        return DataTranslate.HasLanguage(code) && !KeysByDeviceCode.ContainsValue(code) ? code : LanguageKeys.English;
    }

    /// <summary>Whether decorative fonts tend to lack the language's letters; the built-in one has them all.</summary>
    public bool GetIfUseDefaultFont(string key) => key == LanguageKeys.Greek;

    public void ChangeLanguage(string key)
    {
        if (key == LanguageCode)
            return;
        LanguageCode = key;
        UseSysDefaultLanguage = false;
        EventCenter.Send(MultiLanguageEvent.LanguageChange, key);
    }
}
