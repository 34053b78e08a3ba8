using System.Globalization;
using System.Net;
using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>Asks the risk service how it rates the player, and reports a player whom the click rules have banned.</summary>
/// <remarks>With no risk service in the settings, nothing is sent.</remarks>
public sealed class IVTPreventionServer(IIvtProtect protection)
{
    private ServerIVTState _serverState = ServerIVTState.Unknow;

    public static string IvtRequestBundleId => SystemFacts.PackageName;

    public static string IvtRequestUserUniqueId => UserData.CUID;

    public static string IvtRequestGroup => "B";

    /// <summary>The service answers with a status of a few bytes; a longer answer is refused unread.</summary>
    internal const int LargestAnswer = 16 << 10;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    private static string PlayerQuery =>
        $"bundle={Uri.EscapeDataString(IvtRequestBundleId)}&uuid={Uri.EscapeDataString(IvtRequestUserUniqueId)}&type={IvtRequestGroup}";

    /// <summary>The state that the last answer of any launch stands for.</summary>
    public static IVTStatus GetLastServeIVTState() => StatusOf(IVTStorage.LastServeStatus) ?? IVTStatus.NoPrevention;

    public static bool TodayCanUploadServerStatus() =>
        IVTStorage.LastEslogServerPreventionStatus is var last
        && (last == 0 || Dates.DaysBetween(last, Tools.GetCurrentTimeUnix()) != 0);

    /// <summary>Whether the service has answered in this launch.</summary>
    public bool IsKnown() => _serverState != ServerIVTState.Unknow;

    public void RequestServerState() => Send($"/p/user_status?{PlayerQuery}", SetServerPreventionState);

    public void BanUser()
    {
        // The service expects the time as a single-precision number, exponent and all.
        var time = ((float)Tools.GetCurrentTimeUnixInMilliSeconds()).ToString(CultureInfo.InvariantCulture);
        Send($"/p/client_ban?{PlayerQuery}&ts={Uri.EscapeDataString(time)}", onAnswer: null);
    }

    public void SetServerPreventionState(string answer)
    {
        if (ReadStatus(answer) is not { } state)
        {
            Logging.Warn("The risk service's answer holds no status");
            return;
        }
        IVTStorage.LastServeStatus = _serverState = state;
        SetIVTState(state);
        UploadServerStatus();
    }

    public void SetIVTState(ServerIVTState state)
    {
        if (StatusOf(state) is { } status)
            protection.SetIVTByServer(status);
    }

    /// <summary>Tells analytics the service's answer, once a calendar day.</summary>
    public void UploadServerStatus()
    {
        if (!TodayCanUploadServerStatus())
            return;
        protection.LogToEs(
            "server_prevention_status",
            new() { ["uuid"] = UserData.UserId, ["server_prevention"] = _serverState.ToString() }
        );
        IVTStorage.LastEslogServerPreventionStatus = Tools.GetCurrentTimeUnix();
    }

    /// <summary>Fetches an address off the main thread; one callback gets the body of a 200, or the other what went wrong.</summary>
    public IEnumerator<Wait> GetRequest(string url, Action<string>? onSuccess, Action<string>? onFailure)
    {
        var request = Task.Run(() => Fetch(url));
        yield return Wait.For(request);
        var (succeeded, text) = request.Result;
        (succeeded ? onSuccess : onFailure)?.Invoke(text);
    }

    private static IVTStatus? StatusOf(ServerIVTState state) =>
        state switch
        {
            ServerIVTState.Normal => IVTStatus.NoPrevention,
            ServerIVTState.ServerWorst => IVTStatus.ServerWorst,
            ServerIVTState.ServerBad => IVTStatus.ServerBad,
            _ => null,
        };

    private static ServerIVTState? ReadStatus(string answer)
    {
        try
        {
            var status = TopicJson.ParseObject(answer)["status"]?.ToString();
            return int.TryParse(status, CultureInfo.InvariantCulture, out var number) ? (ServerIVTState)number : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Being offline is ordinary, and a query that fails is repeated with the next loaded ad.
    private void Send(string pathAndQuery, Action<string>? onAnswer)
    {
        if (Host.Current.Settings.Server("risk_host") is not { Length: > 0 } host)
            return;
        GlobalCoroutine.Instance.StartRoutine(
            GetRequest(
                host.TrimEnd('/') + pathAndQuery,
                onAnswer,
                error => Logging.Debug("A request to the risk service failed: {0}", error)
            )
        );
    }

    private async Task<(bool Succeeded, string Text)> Fetch(string url)
    {
        try
        {
            using var client = new HttpClient { Timeout = Timeout, MaxResponseContentBufferSize = LargestAnswer };
            using var response = await client.GetAsync(url).ConfigureAwait(false);
            return response.StatusCode == HttpStatusCode.OK
                ? (true, await response.Content.ReadAsStringAsync().ConfigureAwait(false))
                : (false, $"HTTP {(int)response.StatusCode}");
        }
        catch (HttpRequestException failure)
            when (failure.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
        {
            Logging.Warn("The risk service's answer is over {0} bytes and is refused", LargestAnswer);
            return (false, failure.Message);
        }
        catch (Exception failure)
        {
            return (false, failure.Message);
        }
    }
}
