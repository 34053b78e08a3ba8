namespace Tarnewick.Game.Config.Reminders;

/// <summary>The notifications that there are, and their groups.</summary>
public static class NotificationInfoTovak
{
    /// <summary>The push ids by group key.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<string>> GroupDict { get; private set; } =
        new Dictionary<string, IReadOnlyList<string>>();

    public static IReadOnlyDictionary<string, TovakNotificationInfo> InfoDict { get; private set; } =
        new Dictionary<string, TovakNotificationInfo>();

    public static void Refresh()
    {
        GroupDict = TovakConfMgr.Current.GetNotificationGroupDict();
        InfoDict = TovakConfMgr.Current.GetNotificationInfoDict();
    }
}
