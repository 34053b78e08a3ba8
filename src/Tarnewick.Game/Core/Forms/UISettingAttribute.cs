namespace Tarnewick.Game.Core.Forms;

/// <summary>Gives a form class, and those derived from it, its <see cref="UISetting"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UISettingAttribute(
    UILayer uiLayer,
    UIEffect uiEffect = UIEffect.None,
    bool allowMultiInstance = false,
    bool pauseCoveredUI = true,
    string bannerAdSource = "",
    bool checkBanner = true,
    bool isLocked = false,
    float expireTime = 0
) : Attribute
{
    public UISetting Get() =>
        new(uiLayer, uiEffect, allowMultiInstance, pauseCoveredUI, bannerAdSource, checkBanner, isLocked, expireTime);
}
