using Tarnewick.Game.Config.Stories;

namespace Tarnewick.Game.Meta.Story.Model;

public sealed partial class SelectableDecorationManager
{
    private readonly Dictionary<StoryItem, StoryItemEventTrigger> eventTriggers = [];

    /// <summary>
    /// Builds the events of the scene's items from their rows and the talk version of the story topic (or its
    /// override for the item). A text without "|" is logged and passed over; the rest are still built.
    /// </summary>
    public void InitSceneItemTrigger(StoryScene target)
    {
        eventTriggers.Clear();
        StoryTovak.Refresh();
        foreach (var each in GetItems(target))
        {
            var trigger = new StoryItemEventTrigger(this, each.id);
            Append(trigger, each, each.config.trigger);
            Append(trigger, each, TalksOf(each));
            var sorted = trigger.Events.OrderBy(one => StoryItemEventTrigger.GetEventOrder(one.TriggerType)).ToList();
            trigger.Events.Clear();
            trigger.Events.AddRange(sorted);
            eventTriggers[each] = trigger;
        }
    }

    /// <summary>The item's trigger; none when it has no events, or when none of its events has the appointed type.</summary>
    public StoryItemEventTrigger? GetItemEventTrigger(StoryItem? target, string? appointTriggerType = null)
    {
        if (target is null || !eventTriggers.TryGetValue(target, out var trigger) || trigger.Events.Count == 0)
            return null;
        return string.IsNullOrEmpty(appointTriggerType) || trigger.ContainsTriggerEventType(appointTriggerType)
            ? trigger
            : null;
    }

    public static int TriggerEventSortFunc(StoryItemEvent a, StoryItemEvent b) =>
        StoryItemEventTrigger
            .GetEventOrder(a.TriggerType)
            .CompareTo(StoryItemEventTrigger.GetEventOrder(b.TriggerType));

    private static IReadOnlyList<string> TalksOf(StoryItem each) =>
        StoryTovak.GetOverrideTalkTriggers(each.id)
        ?? StoryTovak.StoryTalkVersion switch
        {
            "v1" => each.config.dialog_content_v1,
            "v2" => each.config.dialog_content_v2,
            _ => [],
        };

    private static void Append(StoryItemEventTrigger trigger, StoryItem each, IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            var split = text.IndexOf('|', StringComparison.Ordinal);
            if (split < 0)
            {
                Logging.Warn(
                    "The story item {0} has an event without \"|\": \"{1}\"; it is passed over",
                    each.id,
                    text
                );
                continue;
            }
            trigger.Events.Add(
                new StoryItemEvent
                {
                    Item = each,
                    TriggerType = text[..split].Trim(),
                    Params = text[(split + 1)..].Trim(),
                }
            );
        }
    }
}
