/*
 * Fills the shared fields of DeviceUtils from the host's device and identities. PrepareFields is
 * the way in: it runs the loaders one after another and ends with LoadGaid, whose answer, now or
 * later, calls FinishPreparedFields and so releases the actions that wait. The carrier, the user
 * agent and the public address are not loaded here but by their own methods.
 */
namespace Tarnewick.AdEvents.Facts;

public static partial class DeviceUtils
{
    private const float SmallestPadInches = 7;

    private static IDevice Device => AdHelper.Host.Device;

    /// <summary>Reads the advertising id and, whatever comes of that, finishes the preparation.</summary>
    public static void LoadGaid()
    {
        var identities = AdHelper.Host.Identities;
        // An id that is already known finishes the preparation within this call; otherwise that
        // happens on whichever thread brings the answer.
        if (identities.GetAdvertisingId() is { } known)
            Take(known);
        else
            identities.GetAdvertisingIdAsync(Take);

        static void Take(string? id)
        {
            // A null answer keeps the earlier id, and the preparation finishes all the same, so
            // those who wait are not held up by a missing id.
            _gaid = id ?? _gaid;
            FinishPreparedFields();
        }
    }

    public static void LoadIdfa() => _idfa = "";

    public static void LoadIdfv() => _idfv = "";

    public static void LoadAppVersionName() => _appVersionName = Device.AppVersionName;

    public static void LoadAppBundle() => _appBundle = Device.AppBundle;

    public static void LoadProductName() => _productName = Device.ProductName;

    public static void LoadDeviceModel() => _deviceModel = Device.DeviceModel;

    public static void LoadLanguage() => _language = Device.Language;

    public static void LoadDeviceType()
    {
        var (width, height, dpi) = Device.Screen;
        // The diagonal in pixels divided by the density gives inches: 1080 by 2400 at 400 dpi is
        // about 6.6, a Phone, while 1600 by 2560 at 320 dpi is about 9.4, a Pad. Exactly 7 counts
        // as a Pad.
        _deviceType = MathF.Sqrt(width * width + height * height) / dpi < SmallestPadInches ? "Phone" : "Pad";
    }

    /// <summary>Reads the version code and the country.</summary>
    public static void LoadAndroidAttrTogether()
    {
        // These starting values mean unknown, and they are what gets stored if the reads below
        // bring nothing.
        var (versionCode, simCountry) = (-1, "");
        AdHelperLog.Retrieve(
            "Android version, country code or carrier",
            () =>
            {
                versionCode = Device.AppVersionCode;
                simCountry = Device.SimCountry?.ToUpperInvariant() ?? "";
            }
        );
        _appVersionCode = versionCode;
        // The code and its source are set as a pair. Without a SIM country the locale's is taken,
        // and the source is then "setting" even if that code is empty as well.
        _country = simCountry.Length > 0 ? (simCountry, "sim") : (GetAndroidCountryCodeBySetting(), "setting");
    }

    /// <summary>Reads the facts of the system's build.</summary>
    public static void LoadAndroidAttr2Together() =>
        AdHelperLog.Retrieve(
            "Android device info",
            () =>
            {
                _deviceBrand = Device.Brand;
                _buildModel = Device.BuildModel;
                _buildId = Device.BuildId;
                // CreateFakeAndroidUA builds its text from this release and the build's model and
                // id, so LoadUserAgent should run after this loader.
                _osVersion = Device.OsRelease;
            }
        );

    // On Android these five facts come with the two loaders above.
    public static void LoadAppVersionCode() { }

    public static void LoadCountryCodeAndSource() { }

    public static void LoadDeviceBrand() { }

    public static void LoadBuildModel() { }

    public static void LoadOsVersion() { }

    public static string GetAndroidCountryCodeBySetting()
    {
        var country = "";
        AdHelperLog.Retrieve(
            "Android country code by setting",
            () => country = Device.LocaleCountry.ToUpperInvariant()
        );
        return country;
    }

    private static void PrepareFields()
    {
        LoadIdfa();
        LoadIdfv();
        LoadAppVersionName();
        LoadAppBundle();
        LoadProductName();
        LoadDeviceModel();
        LoadDeviceType();
        LoadLanguage();
        LoadAndroidAttrTogether();
        LoadAndroidAttr2Together();

        // Last, as its answer may come at once and lets loose those who wait for all the rest.
        LoadGaid();
    }
}
