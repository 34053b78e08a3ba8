using Tarnewick.Sdk.Core.Ids;
using Tarnewick.Sdk.Platform.RunEvents;

namespace Tarnewick.Sdk.Platform;

/// <summary>The game's entry to the process's one <see cref="QuevrinLayer"/>.</summary>
public static partial class SdkQuevrin
{
    private static readonly TimeSpan QuitTimeout = TimeSpan.FromMilliseconds(600);

    // Apart from the layer, so that a notice which comes before the start waits for it.
    private static readonly RunEventQueue RunEvents = new();

    public static QuevrinVantleBridge? VantleBridge => Layer?.Bridge;

    /// <summary>The folder of the layer's files; null before <see cref="Init"/>.</summary>
    public static string? BasePath => Layer?.Storage.BasePath;

    internal static QuevrinLayer? Layer { get; private set; }

    /// <summary>Called once, on the main thread; never throws.</summary>
    /// <param name="bIsGdpr">Whether the user has granted consent; a refusal is false.</param>
    /// <param name="isUpgradeUser">Whether the app was upgraded from a version without the SDK.</param>
    public static void Init(bool bIsGdpr, bool isUpgradeUser, QuevrinVantleBridge bridge)
    {
        if (Layer is not null)
            return;
        Layer = new(bridge, TovakSDK.Instance, MyTovakSessionController.Instance, IDs.Instance, RunEvents);
        Layer.Start(bIsGdpr, isUpgradeUser);
    }

    /// <summary>Called at every fixed step of the main loop; handles at most one queued notice.</summary>
    /// <param name="host">The game's component that calls; the notices need nothing of it.</param>
    public static void PumpRunEvent(object? host) => Layer?.PumpRunEvent();

    /// <summary>Hands the advertising id to the SDK at a later step.</summary>
    public static void OnADIDRequested(string? adId) => RunEvents.AsyncResult(RunEventType.RefreshAdvertisingId, adId);

    /// <summary>Gives queued writes a short while to reach the disk before the process ends.</summary>
    public static void OnQuit() => TovakSDK.Instance.Drain(QuitTimeout);

    /// <summary>Deletes every file of the layer.</summary>
    public static void ClearAll()
    {
        if (Directory.Exists(BasePath))
            Directory.Delete(BasePath, recursive: true);
    }

    /// <summary>Creates an empty file, and the folders above it, where there is no file; an existing one is kept.</summary>
    public static void EnsureFileExist(string path)
    {
        if (File.Exists(path))
            return;
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
    }

    /// <summary>The UTC time of a count of milliseconds since the Unix epoch.</summary>
    public static DateTime ToDateTime(long timestamp) => DateTimeOffset.FromUnixTimeMilliseconds(timestamp).UtcDateTime;

    /// <summary>The milliseconds since the Unix epoch of a UTC time, whatever kind it is marked as.</summary>
    public static long ToLong(DateTime utc) => (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}
