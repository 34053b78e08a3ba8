/*
 * Answers the SDK's questions about the app, device and services, and carries its callbacks back
 * into the game. Properties with an initialiser are read once, while the bridge is constructed,
 * and keep that value; expression-bodied ones are evaluated at each read. In the other direction,
 * the outcome of initialisation goes to onSdkInit, routines to TovakSdkMono, and actions meant for
 * the main thread to MainThreadCommunicator.
 */
using System.Collections;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Analytics.LogFiles;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Core.Device;
using Tarnewick.Sdk.Core.Runtime;
using Tarnewick.Sdk.Platform;

namespace Tarnewick.Game.Config.Bridge;

/// <summary>Gives the SDK's platform layer what it needs of the game and the device.</summary>
/// <remarks>The SDK reads from its own threads, so whatever belongs to the main thread is taken at construction.</remarks>
public sealed class TovakVantleBridge(Action<bool> onSdkInit) : QuevrinVantleBridge
{
    private const float BaseDpi = 160;

    /// <summary>
    /// Captured once, so that later reads of the data folder and settings from SDK threads do not
    /// go through Host.Current.
    /// </summary>
    private readonly Host _host = Host.Current;
    private readonly AssetLibrary _assets = Stage.Current.Assets;

    /// <summary>
    /// Initialisers cannot use instance fields, hence Host.Current here instead of _host. The SDK
    /// gets a generator of its own, seeded by one draw from the host's, so its later draws do not
    /// disturb the host's sequence.
    /// </summary>
    public override SdkEnvironment Environment { get; } =
        new()
        {
            Clock = Host.Current.Clock,
            Random = new(new Random(Host.Current.Random.Next())),
            LogError = Log.Error,
        };

    public override string PersistentDataPath => _host.DataFolder;
    public override string SigningKey => _host.Settings.Text("ab_signing_key");
    public override string RemoteConfigUrl => ServiceUrl("/pellar/game/data");
    public override string UploadEventUrl => ServiceUrl("/pellar/game/histories");

    /// <summary>
    /// Fixed at construction: the user id has to be in place before the bridge is created, and a
    /// later change does not reach this property.
    /// </summary>
    public override string LocalUUID { get; } = UserData.UserId;
    public override int AppVersionCode { get; } = NativeCaller.GetVersionCode();
    public override string AppVersionName { get; } = NativeCaller.GetVersionName();
    public override string PackageName => SystemFacts.PackageName;
    public override string Platform => "Android";

    public override string OsVersion { get; } = Devices.GetMobileOSVersion();
    public override string DeviceModel { get; } = NativeCaller.GetMobileDeviceModel();
    public override string DeviceBrand { get; } = NativeCaller.GetAndroidDeviceBrand();
    public override string DeviceType => "";
    public override string Language { get; } = NativeCaller.GetLanguageCode();
    public override string LocaleCountry { get; } = NativeCaller.GetLocalCountry();
    public override string SimCountry => "";
    public override string IDFA { get; } = NativeCaller.GetIdfa();
    public override string IDFV { get; } = NativeCaller.GetIdfv();
    public override double? FontSize { get; } = NativeCaller.GetFontScale();
    public override long? MemSize { get; } = SystemFacts.MemorySize;
    /// <summary>
    /// The namespace is spelled out because the Environment property above hides the System class
    /// of that name.
    /// </summary>
    public override int? CPUCores => System.Environment.ProcessorCount;
    public override int? CPUMaxFreq { get; } = SystemFacts.ProcessorFrequency;

    public override int? ScreenWidthInPx => (int)Stage.ScreenSize.X;
    public override int? ScreenHeightInPx => (int)Stage.ScreenSize.Y;
    /// <summary>
    /// Null when the device reports no usable density, so the SDK can tell an unknown size from a
    /// real one.
    /// </summary>
    public override int? ScreenWidth { get; } = DensityIndependent(Stage.ScreenSize.X, SystemFacts.ScreenDpi);
    public override int? ScreenHeight { get; } = DensityIndependent(Stage.ScreenSize.Y, SystemFacts.ScreenDpi);

    public override string? Tovak_Device_ID { get; set; } = "---";
    public override string ES_APP_Quevrin_Exception => "";

    public override string? LoadTextAsset(string path) => _assets.Read<string>(path);

    /// <summary>
    /// Both outcomes call onSdkInit directly, on whichever thread the SDK uses for the notice.
    /// </summary>
    public override void CheckNotifySDKInitSuccess() => onSdkInit(true);

    public override void CheckNotifySDKInitFail() => onSdkInit(false);

    public override void StartCoroutine(IEnumerator routine) => TovakSdkMono.Instance.StartCoroutine(routine);

    /// <summary>
    /// Writes to the game's log and also to the TovakLog file, whereas the LogError delegate in
    /// Environment reaches only the former.
    /// </summary>
    public override void LogError(string text)
    {
        Log.Error(text);
        Analysis.FileWriteManager.WriteLog(FileWriteType.TovakLog, text);
    }

    /// <summary>
    /// Only a text arrives here, with no condition to test; it is logged as a warning and execution
    /// goes on.
    /// </summary>
    public override void Assert(string text) => Log.Warning(text);

    public override void SetAside(string path) => SafeFile.SetAside(path);

    public override void SetActionToMainThread(Action action) => MainThreadCommunicator.ExecuteAsync(action);

    /// <summary>
    /// Scales pixels to a 160 dpi baseline and drops the fraction: 1080 pixels at 480 dpi give 1080
    /// / 480 * 160 = 360. A density of 0 or less gives null, which also avoids dividing by zero.
    /// </summary>
    internal static int? DensityIndependent(float pixels, float dpi) => dpi > 0 ? (int)(pixels / dpi * BaseDpi) : null;

    /// <summary>
    /// The paths begin with a slash, so trailing slashes are trimmed from the host to avoid
    /// doubling them. Without a configured host the result is empty rather than a bare path.
    /// </summary>
    private string ServiceUrl(string path) =>
        _host.Settings.Server("ab_host") is { Length: > 0 } host ? host.TrimEnd('/') + path : "";
}
