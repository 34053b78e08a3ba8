using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Reminders;

/// <summary>The weight of a group of notifications in the draw.</summary>
public sealed record TovakNotificationWeight(string key, float weight);

/// <summary>The changed weights of groups that the player has opened, by group key.</summary>
public sealed record TovakNotificationAdjustInfo(bool open, IReadOnlyDictionary<string, TovakNotificationAdjust> dict)
{
    public static TovakNotificationAdjustInfo Off { get; } =
        new(false, new Dictionary<string, TovakNotificationAdjust>());

    internal static TovakNotificationAdjustInfo Parse(JToken json) =>
        new(
            json.Flag("switch"),
            json.Get("adjust_list")
                .ListOf(item => new TovakNotificationAdjust(
                    item.Int("value"),
                    item.Float("weight_adjust"),
                    item.Text("push_group_key")
                ))
                .KeyedBy(adjust => adjust.adjustKey, adjust => adjust)
        );
}

/// <summary>The weight that a group gets once its notifications have been opened <c>value</c> times.</summary>
public sealed record TovakNotificationAdjust(int value, float adjustWeight, string adjustKey);

/// <summary>The schedules for players who have been away.</summary>
public sealed record TovakNotificationInactivePushInfo(bool open, IReadOnlyList<TovakNotificationInactivePush> list)
{
    public static TovakNotificationInactivePushInfo Off { get; } = new(false, []);

    internal static TovakNotificationInactivePushInfo Parse(JToken json) =>
        new(
            json.Flag("switch"),
            json.Get("inactive_day")
                .ListOf(item => new TovakNotificationInactivePush(
                    item.Int("inactive_day"),
                    item.Int("day_count"),
                    item.Get("time").Texts()
                ))
        );
}

/// <summary>After so many days away, on how many days and at which times of day the player is reminded.</summary>
public sealed record TovakNotificationInactivePush(int notLoginDay, int pushDay, IReadOnlyList<string> pushTime);

/// <summary>How reminders are timed by when the player usually plays.</summary>
public sealed record TovakNotificationPersonalizeTimeInfo(
    bool open,
    int countArea,
    float intervalHrs,
    int pushNumber,
    int advanceMin,
    IReadOnlyList<int> noticeDay
)
{
    public static TovakNotificationPersonalizeTimeInfo Off { get; } = new(false, 0, 0, 0, 0, []);

    internal static TovakNotificationPersonalizeTimeInfo Parse(JToken json) =>
        new(
            json.Flag("switch"),
            json.Int("count_area"),
            json.Float("interval_hrs"),
            json.Int("push_number"),
            json.Int("advance_min"),
            json.Get("notice_day").Ints()
        );
}
