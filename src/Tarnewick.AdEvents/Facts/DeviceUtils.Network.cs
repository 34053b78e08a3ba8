/*
 * Learns the carrier, the user agent and the public address, which PrepareFields leaves out. The
 * user agent is composed from the build facts loaded there, so it has to be made after them. The
 * address comes from a web request that ends on a callback, whereas the other two are ready when
 * their loader returns.
 */
using System.Net;

namespace Tarnewick.AdEvents.Facts;

public static partial class DeviceUtils
{
    // The first release that the system's begins with gives the browser.
    private static readonly (string Release, string Browser)[] Browsers =
    [
        ("13", "Chrome/108.0.5359.128"),
        ("12", "Chrome 104.0.5112.79"),
        ("11", "Chrome/88.0.4324.93"),
        ("10", "Chrome/87.0.4280.101"),
        ("9", "Chrome/83.0.4103.106"),
        ("8.1", "Chrome/78.0.3904.62"),
        ("8", "Chrome/77.0.3865.120"),
        ("7.1", "Chrome/76.0.3809.89"),
        ("7", "Chrome/74.0.3729.186"),
        ("", "Chrome/57.0.2987.108"),
    ];

    public static void LoadCarrierId() => _carrierId = GetAndroidCarrierId();

    public static string GetAndroidCarrierId()
    {
        var carrier = "";
        AdHelperLog.Retrieve(
            "Android carrier",
            () =>
            {
                var sim = Device.SimOperator;
                // The network in use is preferred, and the SIM's operator stands in when that is
                // null or empty; if both are missing, the carrier stays empty.
                carrier = Device.NetworkOperator is { Length: > 0 } network ? network : sim ?? "";
            }
        );
        return carrier;
    }

    public static void LoadUserAgent()
    {
        _userAgent = CreateFakeAndroidUA();
        AdHelperLog.D($"CreateFakeAndroidUA UA : {_userAgent}");
    }

    public static string CreateFakeAndroidUA()
    {
        // An unknown release is presented as Android 10, both in the text and in the choice of
        // browser.
        var release = _osVersion.Length > 0 ? _osVersion : "10";
        // The table's order matters: "8.1.0" must meet "8.1" before "8". A release such as "6.0"
        // falls through to the last entry, whose empty prefix matches any text, so First always
        // finds a row.
        var browser = Browsers.First(each => release.StartsWith(each.Release, StringComparison.Ordinal)).Browser;
        return $"Mozilla/5.0 (Linux; Android {release}; {_buildModel} Build/{_buildId} ) AppleWebKit/537.36 "
            + $"(KHTML, like Gecko) Version/4.0 CD/{SdkVersion} {browser} Mobile Safari/537.36";
    }

    /// <param name="completeAction">Runs on any thread, whether or not the address was learnt.</param>
    public static void RefreshGlobalIP(Action? completeAction)
    {
        if (AdHelper.Host.Servers.PublicIp is { Length: > 0 } url)
            CHttpUtils.HttpAsyncRequest(url, "GET", OnAnswer);
        else
            completeAction?.Invoke();

        void OnAnswer(string answer, int status, Exception? failure)
        {
            var succeeded = status == (int)HttpStatusCode.OK;
            // Only status 200 replaces the address; after any other answer the earlier one stays,
            // and the action still runs.
            if (succeeded)
                _globalIP = answer;
            AdHelperLog.D($"refreshIP {(succeeded ? "success" : "failed")} {answer}");
            completeAction?.Invoke();
        }
    }
}
