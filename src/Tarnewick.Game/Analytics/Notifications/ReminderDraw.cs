using Tarnewick.Game.Config.Reminders;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Draws the message of one reminder: a group by its weight, then one of the group's messages.</summary>
internal static class ReminderDraw
{
    /// <summary>Null when no group can be drawn, or when the group drawn has no message that is described.</summary>
    public static TovakNotificationInfo? Message(
        IReadOnlyList<TovakNotificationWeight> groups,
        IReadOnlyDictionary<string, IReadOnlyList<string>> messagesByGroup,
        IReadOnlyDictionary<string, TovakNotificationInfo> messages,
        Random random
    ) =>
        Group(groups, random) is { } key && messagesByGroup.GetValueOrDefault(key) is { Count: > 0 } ids
            ? messages.GetValueOrDefault(ids[random.Next(ids.Count)])
            : null;

    // The total is taken afresh for each draw: click counts change the weights from one plan to the next, and a
    // total kept from an earlier plan would leave some times without a reminder.
    private static string? Group(IReadOnlyList<TovakNotificationWeight> groups, Random random)
    {
        var total = groups.Sum(group => (double)group.weight);
        if (total <= 0)
            return null;
        var left = random.NextDouble() * total;
        return groups.FirstOrDefault(group => (left -= group.weight) < 0)?.key;
    }
}
