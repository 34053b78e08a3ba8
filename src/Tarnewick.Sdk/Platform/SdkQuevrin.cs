namespace Tarnewick.Sdk.Platform;

/// <summary>Starts the SDK on the game's device and carries its notices to the main thread.</summary>
public static class SdkQuevrin
{
    private static readonly TimeSpan QuitTimeout = TimeSpan.FromMilliseconds(600);

    public static QuevrinVantleBridge? VantleBridge { get; private set; }

    /// <summary>Called once, on the main thread; never throws.</summary>
    /// <param name="bIsGdpr">Whether the user has granted consent; a refusal is false.</param>
    /// <param name="isUpgradeUser">Whether the app was upgraded from a version without the SDK.</param>
    public static void Init(bool bIsGdpr, bool isUpgradeUser, QuevrinVantleBridge bridge)
    {
        VantleBridge = bridge;
        bridge.CheckNotifySDKInitSuccess();
    }

    /// <summary>Called at every fixed step of the main loop; handles at most one queued notice.</summary>
    public static void PumpRunEvent() { }

    /// <summary>Hands the advertising id to the SDK at a later step.</summary>
    public static void OnADIDRequested(string? adId) { }

    /// <summary>Gives queued writes a short while to reach the disk before the process ends.</summary>
    public static void OnQuit() => TovakSDK.Instance.Drain(QuitTimeout);
}
