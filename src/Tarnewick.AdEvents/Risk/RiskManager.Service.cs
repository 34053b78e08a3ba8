/*
 * Exchanges the user's risk status with the risk service over CHttpUtils. The status request goes
 * out from the serial thread, its answer is read on an HTTP worker, and the level goes back to the
 * serial thread, where RaiseTo compares and stores it. The ban report only logs its answer. An
 * empty service address turns either request off.
 */
using System.Globalization;
using System.Net;
using Newtonsoft.Json;

namespace Tarnewick.AdEvents.Risk;

public static partial class RiskManager
{
    public static string IVT_Fetch_Status_Url => AdHelperServers.Address(AdHelper.Host.Servers.Risk, "/rc/status?");
    public static string IVT_Pull_Status_Url => AdHelperServers.Address(AdHelper.Host.Servers.Risk, "/rc/ban?");

    private static void UpdateUserLevelFromServer()
    {
        if (IVT_Fetch_Status_Url.Length == 0)
        {
            AdHelperLog.D("UpdateUserLevelFromServer forbidden");
            return;
        }
        var url = IVT_Fetch_Status_Url + Query();
        AdHelperLog.D($"UpdateUserLevelFromServer url: {url}");
        CHttpUtils.HttpAsyncRequest(url, "GET", OnStatusAnswer);
    }

    private static void OnStatusAnswer(string answer, int statusCode, Exception? failure)
    {
        // This also ends failed exchanges, which come with status 0, and a full queue, which
        // answers -3 on the calling thread.
        if (statusCode != (int)HttpStatusCode.OK)
        {
            AdHelperLog.D($"UpdateUserLevelFromServer error: {answer}");
            return;
        }
        AdHelperLog.D($"UpdateUserLevelFromServer success: {answer}");
        if (ReadStatus(answer) is not { } status)
            return;
        // The text is kept even if it is not a number: "abc" would change GetServerUserLevelRes
        // but not the level.
        _serverUserLevelRes = status;
        if (int.TryParse(status, CultureInfo.InvariantCulture, out var level))
            ThreadSwitcher.RunOnSerialThread(() => RaiseTo(level));
    }

    private static string? ReadStatus(string answer)
    {
        try
        {
            // A model without a status still counts as an answer, while a JSON null or malformed
            // text does not.
            return JsonConvert.DeserializeObject<UserLevelModel>(answer) is { } model ? model.status ?? "" : null;
        }
        catch (JsonException failure)
        {
            AdHelperLog.D($"UpdateUserLevelFromServer parse error: {failure}");
            return null;
        }
    }

    private static void RaiseTo(int level)
    {
        // The service can only raise the level: 1 after a client mark of 3 changes nothing, while
        // 2 after 0 is stored and announced.
        if (level <= _userLevel)
            return;
        _userLevel = level;
        NotifyUserLevelChanged();
    }

    private static void ReportBlackUser()
    {
        if (!IsEnable())
            return;
        if (IVT_Pull_Status_Url.Length == 0)
            AdHelperLog.D("ReportBlackUser fobidden");
        else
            CHttpUtils.HttpAsyncRequest(
                IVT_Pull_Status_Url + Query(),
                "GET",
                (answer, _, _) => AdHelperLog.D($"ReportBlackUser resp: {answer}")
            );
    }

    private static string Query() =>
        $"bundle={Uri.EscapeDataString(DeviceUtils.GetAppBundle())}"
        + $"&uuid={Uri.EscapeDataString(GetUserLevelDeviceId())}"
        + $"&app_version={Uri.EscapeDataString(DeviceUtils.GetAppVersionName())}&flag=1";

    private sealed record UserLevelModel(string? status);
}
