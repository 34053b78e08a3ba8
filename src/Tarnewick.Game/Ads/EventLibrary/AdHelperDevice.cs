/*
 * Answers the ad-event library's questions about the device by passing them on to NativeCaller,
 * SystemFacts and Stage at the moment a property is read, so nothing is kept here and a changed
 * language or screen size shows at the next read.
 */
using Tarnewick.AdEvents.Hosting;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Ads.EventLibrary;

/// <summary>The device's facts as the ad-event library asks for them.</summary>
internal sealed class AdHelperDevice : IDevice
{
    public string AppVersionName => NativeCaller.GetVersionName();
    public string AppBundle => SystemFacts.PackageName;
    /// <summary>
    /// The compiler turns this into the constant text "Tarnewick", so renaming the root namespace
    /// would change what is reported.
    /// </summary>
    public string ProductName => nameof(Tarnewick);
    public string DeviceModel => NativeCaller.GetMobileDeviceModel();
    public string Language => NativeCaller.GetLocalLanguage();
    public (float Width, float Height, float Dpi) Screen =>
        (Stage.ScreenSize.X, Stage.ScreenSize.Y, SystemFacts.ScreenDpi);
    public int AppVersionCode => NativeCaller.GetVersionCode();
    /// <summary>
    /// This and NetworkOperator answer null without asking the device, while SimOperator does ask.
    /// </summary>
    public string? SimCountry => null;
    public string LocaleCountry => NativeCaller.GetLocalCountry();
    public string Brand => NativeCaller.GetAndroidDeviceBrand();
    public string BuildModel => NativeCaller.GetMobileDeviceModel();
    public string BuildId => "";
    public string OsRelease => NativeCaller.GetOSVersion();
    public string? SimOperator => NativeCaller.GetSimCode();
    public string? NetworkOperator => null;
}
