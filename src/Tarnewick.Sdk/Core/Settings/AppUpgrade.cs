namespace Tarnewick.Sdk.Core.Settings;

/// <summary>Tells whether the app has changed since a recorded run.</summary>
internal static class AppUpgrade
{
    /// <summary>True as well when no run has been recorded.</summary>
    public static bool IsSince(PlatformService platform, string? lastVersionName, int? lastVersionCode) =>
        lastVersionName is null
        || (
            platform.IsIos
                ? platform.AppVersionName != lastVersionName
                : platform.AppVersionCode != (lastVersionCode ?? 0)
        );
}
