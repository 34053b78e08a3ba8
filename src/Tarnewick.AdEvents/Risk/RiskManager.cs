/*
 * Holds the risk level in memory and raises it from two sides. Init asks the service for a level
 * once the device data is prepared, and RecordClick marks the user when ten counted clicks fall
 * within the window. Either way the new level is stored first and then announced through
 * OnUserLevelChanged. ClickTimes has no lock, so RecordClick must stay on the serial thread; the
 * volatile fields can be read from others.
 */
namespace Tarnewick.AdEvents.Risk;

/// <summary>Keeps the user's click-risk level, which the risk service or too many quick clicks can raise.</summary>
public static partial class RiskManager
{
    public const int NORMAL_USER = 0;
    public const int BLACK_USER_SERVER = 1;
    public const int LOW_USER = 2;
    public const int BLACK_USER_CLIENT = 3;

    private const int ClicksToMark = 10;
    /// <summary>
    /// In milliseconds, so five minutes.
    /// </summary>
    private const long ClickWindow = 300_000;

    private static readonly Queue<long> ClickTimes = [];

    private static bool _hasInit;
    private static volatile int _userLevel;
    private static volatile string _serverUserLevelRes = "-1";

    /// <summary>Raised on the serial thread.</summary>
    public static event Action<UserLevel>? OnUserLevelChanged;

    public static void Init()
    {
        if (_hasInit)
            return;
        // Only the first call counts, even if the feature is disabled at that time.
        _hasInit = true;
        if (IsEnable())
            DeviceUtils.WhenPrepared(() => ThreadSwitcher.RunOnSerialThread(UpdateUserLevelFromServer));
    }

    public static bool IsEnable() => AdHelper.Config.IvtEnable;

    /// <summary>
    /// A stored level without a UserLevel member, such as 7, reads as Normal_User.
    /// </summary>
    public static UserLevel GetUserLevel() =>
        (UserLevel)_userLevel is var level && Enum.IsDefined(level) ? level : UserLevel.Normal_User;

    public static bool IsRiskUser() => GetUserLevel() != UserLevel.Normal_User;

    /// <summary>The level as it is stored, even one that the service sent and nobody here knows.</summary>
    public static int GetUserLevelESValue() => _userLevel;

    public static string GetServerUserLevelRes() => _serverUserLevelRes;

    public static string GetUserLevelDeviceId() =>
        DeviceUtils.HasValidGaid() ? DeviceUtils.GetGaid() : AttributionUtils.GetCuid();

    public static void MarkBlackUser() => _userLevel = BLACK_USER_CLIENT;

    public static void NotifyUserLevelChanged() => OnUserLevelChanged?.Invoke(GetUserLevel());

    /// <summary>Counts a click, on the serial thread; the mediation's own network is exempt.</summary>
    public static void RecordClick(AdInfo adInfo, AdFormat adFormat, long eventTime)
    {
        if (!IsEnable())
            return;
        if (GetUserLevel() == UserLevel.Black_User_By_Client)
        {
            AdHelperLog.D("RecordClick already risk user ");
            return;
        }
        if (EventParamUtils.ConvertNetworkName(adInfo.NetworkName) == EventParamUtils.AppLovin)
            return;

        var time = EventParamUtils.OrNow(eventTime);
        ClickTimes.Enqueue(time);
        if (ClickTimes.Count < ClicksToMark)
            return;
        // The queue holds ten times here, and taking the oldest leaves nine for the next click to
        // complete. With a first click at 0, a tenth at 270,000 marks the user, as it is within
        // 300,000; a tenth at 310,000 only drops the 0, and the next click is measured from the
        // second.
        var oldest = ClickTimes.Dequeue();
        if (time - oldest > ClickWindow)
        {
            AdHelperLog.D($"RecordClick remove time: {oldest}");
            return;
        }
        AdHelperLog.D("RecordClick mark black user");
        MarkBlackUser();
        NotifyUserLevelChanged();
        ThreadSwitcher.RunOnSerialThread(ReportBlackUser);
    }
}
