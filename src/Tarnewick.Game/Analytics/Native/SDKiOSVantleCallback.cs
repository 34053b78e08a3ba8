using System.Globalization;
using Tarnewick.Sdk.Platform;

namespace Tarnewick.Game.Analytics.Native;

/// <summary>The notices of the app's life as an iOS host sends them; they reach the SDK's sessions only.</summary>
public static class SDKiOSVantleCallback
{
    public static void OnSessionStart() => MyTovakSessionController.Instance.StartSession();

    public static void OnSessionEnd(string durationStr)
    {
        if (long.TryParse(durationStr, CultureInfo.InvariantCulture, out var duration))
            MyTovakSessionController.Instance.EndSession(duration);
    }

    public static void OnToForeground() => MyTovakSessionController.Instance.EnterForeground();

    public static void OnToBackground() => MyTovakSessionController.Instance.EnterBackground();
}
