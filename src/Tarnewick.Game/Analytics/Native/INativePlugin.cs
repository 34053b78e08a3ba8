namespace Tarnewick.Game.Analytics.Native;

/// <summary>The app's own plugin on the device, which <see cref="NativeCaller"/> fronts.</summary>
public interface INativePlugin
{
    DeviceFacts Facts { get; }

    /// <summary>The outcome of the ad service's consent flow; empty while there is none.</summary>
    string ConsentResult { get; }

    /// <summary>Starts the notices of the app's life; the first session is already running.</summary>
    void Connect(INativeCallbacks callbacks);

    /// <summary>When the player came back from clicked ads of a format and when they left, or empty.</summary>
    /// <returns>Two comma-separated lists of Unix milliseconds, the returns first, joined by "_".</returns>
    string GetAdReturnTimes(string adType);

    void ClearAdReturnTimes(string adType);

    void HideSplash();

    /// <summary>Starts watching for a main thread that has stopped running frames.</summary>
    void StartWatchDog();

    /// <summary>Remembers an event's name, to tell what led up to a hang or a crash.</summary>
    void CacheGameEvent(string eventName);

    void CacheGameEventCommonData(string json);

    /// <summary>Hands an address to the system's browser, store or mail program; false when none took it.</summary>
    bool Open(Uri address);
}
