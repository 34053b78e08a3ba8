/*
 * Builds the reminder plan and reports the reminder that brought the player back.
 * RefreshNotification looks up the opened id in the plan stored last time, clears the device's
 * schedule, draws one message for each chosen time, and stores the new ids with their messages. A
 * reported opening raises its group's click count, which Adjusted reads later in the same refresh,
 * so the steps depend on their order.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Game.Config.Reminders;

namespace Tarnewick.Game.Analytics.Notifications;

public sealed partial class NotificationManager
{
    /// <summary>
    /// The two stored arrays run in parallel: the message at an index belongs to the id at that
    /// index, so they must be written together.
    /// </summary>
    private const string PlanIdsKey = "NotificationManager_IdKeyDictKeys";
    private const string PlanMessagesKey = "NotificationManager_IdKeyDictValues";

    /// <summary>
    /// The language is part of the key, so a change of language does not bring back texts of the
    /// old one.
    /// </summary>
    private readonly Dictionary<(string Language, string Key), string> _texts = [];

    /// <summary>Counts an opening for a group of messages.</summary>
    public static void ClickNotification(string key) =>
        Storage.SetInt(ClickCountKey(key), Storage.GetInt(ClickCountKey(key)) + 1);

    /// <summary>Replaces every scheduled reminder, also those of earlier launches, with a new plan.</summary>
    public void RefreshNotification()
    {
        // A refresh event can arrive before Init has loaded the habits; Init makes a plan itself.
        if (_habits is null)
            return;
        // This has to read the old plan before it is overwritten below, and to count the click
        // before the weights are adjusted.
        ReportOpening();
        Service.CancelAllScheduled();
        Service.DismissAllShown();

        var times = ReminderTimes
            .ByAbsence(NotificationStrategyTovak.InactivePush, _daysAway, Now)
            .Concat(ReminderTimes.ByHabit(NotificationStrategyTovak.PersonalizeTime, _habits.Counts, Now));
        var groups = NotificationStrategyTovak.WeightList.Select(Adjusted).ToList();
        Dictionary<int, string> plan = [];
        foreach (var time in times)
        {
            // A time for which nothing is drawn gets no reminder. Failed schedules all answer -1,
            // so the indexer is used: Add would throw on the second one.
            if (DrawMessage(groups) is { } message)
                plan[Service.Schedule(Compose(message, time))] = message.id;
        }
        Storage.SetIntArray(PlanIdsKey, [.. plan.Keys]);
        Storage.SetStringArray(PlanMessagesKey, [.. plan.Values]);
    }

    private static string ClickCountKey(string group) => $"NotificationManager_{group}_ClickCount";

    // The service goes on naming the same opening; it is reported once because the next plan has other ids.
    private static void ReportOpening()
    {
        if (Service.LastOpenedId is not { } id)
            return;
        var index = Array.IndexOf(Storage.GetIntArray(PlanIdsKey), id);
        // An id that is not in the plan has index -1, for which ElementAtOrDefault gives null.
        if (Storage.GetStringArray(PlanMessagesKey).ElementAtOrDefault(index) is not { } message)
            return;

        // A message listed in several groups counts for the first that contains it, whichever
        // group it was drawn from.
        ClickNotification(
            NotificationInfoTovak.GroupDict.FirstOrDefault(group => group.Value.Contains(message)).Key ?? ""
        );
        Analysis.Logger.Log("push_open", new JObject { ["push_message_key"] = message }).Send();
    }

    /// <summary>
    /// With a rule value of 3, two clicks keep the configured weight and the third switches to
    /// adjustWeight. The change is made on a copy, so the configured list stays as it was.
    /// </summary>
    private static TovakNotificationWeight Adjusted(TovakNotificationWeight group) =>
        NotificationStrategyTovak.AdjustInfo is { open: true } rules
        && rules.dict.TryGetValue(group.key, out var rule)
        && Storage.GetInt(ClickCountKey(group.key)) >= rule.value
            ? group with
            {
                weight = rule.adjustWeight,
            }
            : group;

    private static TovakNotificationInfo? DrawMessage(List<TovakNotificationWeight> groups) =>
        ReminderDraw.Message(
            groups,
            NotificationInfoTovak.GroupDict,
            NotificationInfoTovak.InfoDict,
            Host.Current.Random
        );

    private LocalNotification Compose(TovakNotificationInfo message, DateTime time) =>
        new(Translate(message.titleKey), Translate(message.bodyKey), time)
        {
            SmallIcon = message.smallIcon,
            LargeIcon = message.largeIcon,
            SmallIconColor = ReminderText.HtmlColor(message.smallIconColor),
        };

    private string Translate(string key)
    {
        var entry = (MultiLanguageManager.Instance.LanguageCode, key);
        if (!_texts.TryGetValue(entry, out var text))
            _texts[entry] = text = ReminderText.ProcessEmoji(LocalizeUtil.LocalizedStrById(key));
        return text;
    }
}
