using Tarnewick.Game.Config.Reminders;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Chooses when to remind the player.</summary>
internal static class ReminderTimes
{
    private const float SlotsPerHour = 60f / PlayHabits.SlotMinutes;

    /// <summary>By the rules for the longest absence that the player has reached, or else for the shortest there is.</summary>
    public static IEnumerable<DateTime> ByAbsence(TovakNotificationInactivePushInfo rules, int daysAway, DateTime now)
    {
        if (!rules.open || rules.list.Count == 0)
            return [];

        var absences = rules.list.Select(rule => rule.notLoginDay).ToList();
        var chosen = absences.Where(days => days <= daysAway).DefaultIfEmpty(absences.Min()).Max();
        return rules
            .list.Where(rule => rule.notLoginDay == chosen)
            .SelectMany(rule =>
                DateTimeUtils.GenerateTimeList(
                    [.. DateTimeUtils.ConvertToDateTimeList(rule.pushTime)],
                    rule.pushDay,
                    now
                )
            );
    }

    /// <summary>A little before the times of day at which the player has played most.</summary>
    /// <remarks>A time already past stays in the plan; the notifications service never shows it.</remarks>
    public static IEnumerable<DateTime> ByHabit(
        TovakNotificationPersonalizeTimeInfo rule,
        IReadOnlyList<int> counts,
        DateTime now
    )
    {
        if (!rule.open || rule.intervalHrs <= 0)
            return [];

        List<int> picked = [];
        foreach (var slot in BusiestFirst(counts, Math.Max(0, rule.countArea)))
        {
            if (
                picked.Count < rule.pushNumber
                && picked.All(other => Math.Abs(slot - other) / SlotsPerHour > rule.intervalHrs)
            )
                picked.Add(slot);
        }
        return DateTimeUtils
            .GetModifiedDateTimeList(picked.ConvertAll(PlayHabits.StartOf), rule.noticeDay, now)
            // On the calendar's first day a time may have no earlier minutes to come forward by.
            .Where(time => (time - DateTime.MinValue).TotalMinutes >= rule.advanceMin)
            .Select(time => time.AddMinutes(-rule.advanceMin));
    }

    /// <summary>The slots that were ever played in, by the total of the stretch that begins with each.</summary>
    private static IEnumerable<int> BusiestFirst(IReadOnlyList<int> counts, int stretch) =>
        from slot in Enumerable.Range(0, counts.Count)
        where counts[slot] != 0
        let total = Enumerable.Range(slot, stretch).Sum(each => counts[each % counts.Count])
        where total != 0
        orderby total descending
        select slot;
}
