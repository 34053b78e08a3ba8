using System.Collections;

namespace Tarnewick.Sdk.Platform;

/// <summary>The platform layer's only way to the game and the device; its facts are read from any thread.</summary>
public abstract class QuevrinVantleBridge
{
    /// <summary>The clock, chance and error log that the SDK runs on.</summary>
    public abstract SdkEnvironment Environment { get; }

    /// <summary>The app's folder for what outlives the process.</summary>
    public abstract string PersistentDataPath { get; }

    /// <summary>The key that requests are signed with, which the server shares.</summary>
    public abstract string SigningKey { get; }

    /// <summary>Where configuration requests go; empty when no server is set.</summary>
    public abstract string RemoteConfigUrl { get; }

    /// <summary>Where events go; empty when no server is set.</summary>
    public abstract string UploadEventUrl { get; }
    public abstract string LocalUUID { get; }
    public abstract int AppVersionCode { get; }
    public abstract string AppVersionName { get; }
    public abstract string? OsVersion { get; }
    public abstract string? DeviceModel { get; }
    public abstract string? Language { get; }
    public abstract string? PackageName { get; }
    public abstract string? Platform { get; }
    public abstract string? DeviceType { get; }
    public abstract string? LocaleCountry { get; }
    public abstract string? SimCountry { get; }
    public abstract string? DeviceBrand { get; }
    public abstract int? ScreenWidth { get; }
    public abstract int? ScreenHeight { get; }
    public abstract string? IDFA { get; }
    public abstract string? IDFV { get; }
    public abstract int? ScreenWidthInPx { get; }
    public abstract int? ScreenHeightInPx { get; }
    public abstract double? FontSize { get; }
    public abstract long? MemSize { get; }
    public abstract int? CPUCores { get; }
    public abstract int? CPUMaxFreq { get; }
    public abstract string? Tovak_Device_ID { get; set; }
    public abstract string? ES_APP_Quevrin_Exception { get; }

    /// <summary>A text that ships with the app, or null when there is none at that address.</summary>
    public abstract string? LoadTextAsset(string path);

    /// <summary>Tells the game, on the main thread, that the SDK has started.</summary>
    public abstract void CheckNotifySDKInitSuccess();

    /// <summary>Tells the game, on the main thread, that the SDK did not start, so that it goes on without it.</summary>
    public abstract void CheckNotifySDKInitFail();

    /// <summary>Runs the routine's first step at once and each further step in a frame of its own.</summary>
    public abstract void StartCoroutine(IEnumerator routine);
    public abstract void LogError(string text);

    /// <summary>
    /// Renames a file that cannot be read, together with its database journals, so that nothing overwrites it: the
    /// host keeps its own damaged saves the same way, and the SDK's are set aside beside them alike.
    /// </summary>
    public abstract void SetAside(string path);

    /// <summary>Reports a failed internal check.</summary>
    public abstract void Assert(string text);

    /// <summary>Runs the action at once on the main thread, and from any other at a later turn of the main loop.</summary>
    public abstract void SetActionToMainThread(Action action);
}
