/*
 * Stores what the loaders in the other parts of this class gather and hands it out through plain
 * getters. PrepareFieldsAsync queues the gathering on the main thread, and FinishPreparedFields
 * marks its end and releases the waiting actions. Code that needs the facts should go through
 * WhenPrepared, because a getter called too early just returns the field's starting value. One
 * lock covers the ready flag and the list of waiting actions, so an action is either queued before
 * the end or run directly after it.
 */
namespace Tarnewick.AdEvents.Facts;

/// <summary>The facts of the device and the app, gathered once; a text is empty until it is known.</summary>
public static partial class DeviceUtils
{
    private const string SdkVersion = "1.4.3";
    private const string ZeroId = "00000000-0000-0000-0000-000000000000";

    private static readonly Lock PreparationLock = new();

    private static string _gaid = "";
    private static string _idfa = "";
    private static string _idfv = "";
    private static string _appVersionName = "";
    /// <summary>
    /// Stays at -1 until the version code has been read, and also when that read fails.
    /// </summary>
    private static int _appVersionCode = -1;
    private static string _appBundle = "";
    private static string _productName = "";
    /// <summary>
    /// Source is "sim" or "setting" once loaded, and tells where Code was found.
    /// </summary>
    private static (string Code, string Source) _country = ("", "");
    private static string _deviceModel = "";
    private static string _deviceType = "";
    private static string _deviceBrand = "";
    private static string _buildModel = "";
    private static string _buildId = "";
    private static string _osVersion = "";
    private static string _language = "";
    private static string _carrierId = "";
    private static string _userAgent = "";
    private static string _globalIP = "";

    /// <summary>Raised once, when the preparation finishes; <see cref="WhenPrepared"/> cannot miss it.</summary>
    public static event Action? OnDeviceIdPreparedAction;

    public static bool HasPreparedFields { get; private set; }

    /// <summary>
    /// Gives back no task to await; the end is learnt through WhenPrepared.
    /// </summary>
    public static void PrepareFieldsAsync() => AdHelperMainLoom.QueueOnMainThread(PrepareFields);

    public static void FinishPreparedFields()
    {
        Action? waiting;
        // The right side is evaluated first, so waiting receives the old list before the event is
        // emptied. A second call therefore finds nothing to run, and no queued action runs twice.
        lock (PreparationLock)
            (HasPreparedFields, waiting, OnDeviceIdPreparedAction) = (true, OnDeviceIdPreparedAction, null);
        // Invoked outside the lock, so that a slow action does not block other threads that call
        // WhenPrepared.
        waiting?.Invoke();
    }

    /// <summary>Runs an action now if the facts are ready, and otherwise on the thread that makes them so.</summary>
    public static void WhenPrepared(Action action)
    {
        lock (PreparationLock)
        {
            if (!HasPreparedFields)
            {
                // Adding under the same lock as the check keeps the preparation from finishing in
                // between, which would leave the action waiting for good.
                OnDeviceIdPreparedAction += action;
                return;
            }
        }
        action();
    }

    /// <summary>
    /// The placeholder ids listed here count as no id. The field keeps the raw value, and GetGaid
    /// turns such a value into an empty text.
    /// </summary>
    public static bool HasValidGaid() => _gaid is not ("" or "0000-0000" or ZeroId);

    public static bool HasValidIdfa() => _idfa is not ("" or ZeroId);

    public static string GetGaid() => HasValidGaid() ? _gaid : "";

    public static string GetIdfa() => HasValidIdfa() ? _idfa : "";

    public static string GetIdfv() => _idfv;

    public static string GetAppId() => "";

    public static string GetPlatform() => "Android";

    public static string GetSdkVersion() => SdkVersion;

    /// <summary>Seconds east of UTC, without daylight saving.</summary>
    public static int GetTimezone() => (int)AdHelper.Host.Clock.LocalTimeZone.BaseUtcOffset.TotalSeconds;

    public static string GetAppVersionName() => _appVersionName;

    public static int GetAppVersionCode() => _appVersionCode;

    public static string GetAppBundle() => _appBundle;

    public static string GetProductName() => _productName;

    public static string GetCountryCode() => _country.Code;

    public static string GetCountrySource() => _country.Source;

    public static string GetDeviceModel() => _deviceModel;

    public static string GetDeviceType() => _deviceType;

    public static string GetDeviceBrand() => _deviceBrand;

    public static string GetBuildModel() => _buildModel;

    public static string GetBuildId() => _buildId;

    public static string GetOsVersion() => _osVersion;

    public static string GetLanguage() => _language;

    public static string GetCarrierId() => _carrierId;

    public static string GetUserAgent() => _userAgent;

    public static string GetGlobalIP() => _globalIP;
}
