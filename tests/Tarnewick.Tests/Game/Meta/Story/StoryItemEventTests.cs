/*
 * Checks how the talks and animations tied to a story item are read, ordered and fired one at a
 * time. Entering the story builds the triggers of the scene, and the first two tests read those
 * back through EventsOf. The other two build their own with Made and collect what arrives on
 * OnItemEventTrigger, so a result shows in both TryTrigger's return value and the list of fired
 * events. Events are compared as type|params texts, which Text writes and Made parses.
 */
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Meta.Story;

public sealed class StoryItemEventTests
{
    private static SelectableDecorationManager Stars => SelectableDecorationManager.Instance;

    [Fact]
    public void EnteringASceneBuildsTheTalksOfItsTalkVersion() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Stars.EnterStory(guide: false);
            Assert.Equal(["S0|1181;1182"], EventsOf(11801));
            Assert.Equal(["T1|1183"], EventsOf(11803));
            Assert.Equal(["S1|1184"], EventsOf(11807));
            // An item without talks has a null trigger, not an empty one; EventsOf would hide this
            // by turning null into an empty list. A type as second argument must be among the
            // item's events: 11807 has just S1, so S0 gives null.
            Assert.Null(Stars.GetItemEventTrigger(Stars.GetItem(11802)));
            Assert.Null(Stars.GetItemEventTrigger(Stars.GetItem(11807), "S0"));

            new TestTopics().Set<TopicStory>("dialog_content", """{"dialog_content_version": "v2"}""");
            // The scene was entered under the earlier version, so its triggers are built again
            // here. 11803 losing its talk shows that a rebuild replaces the old set instead of
            // adding to it.
            Stars.InitSceneItemTrigger(Stars.scene!);
            Assert.Equal(["T1|1183"], EventsOf(11806));
            Assert.Null(Stars.GetItemEventTrigger(Stars.GetItem(11803)));
        });

    [Fact]
    public void ATextWithoutItsBarIsPassedOverAndTheLaterItemsKeepTheirTalks() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Has to be set before EnterStory, which builds the triggers from it.
            new TestTopics().Set<TopicStory>(
                "dialog_content",
                """{"dialog_content_version": "v1", "dialog_content_overwrite": [{"a": {"11803": ["T0", "T1|1183"]}}]}"""
            );
            Stars.EnterStory(guide: false);
            Assert.Equal(["T1|1183"], EventsOf(11803));
            Assert.Equal(["S1|1184"], EventsOf(11807));
        });

    [Fact]
    public void EventsFireOneByOneEachAtItsMomentAndNeverTwice() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            Stars.EnterStory(guide: false);
            var fired = new List<StoryItemEvent>();
            EventCenter.AddListener(
                SelectableDecorationEvent.OnItemEventTrigger,
                due => fired.Add((StoryItemEvent)due!)
            );
            var item = Stars.GetItem(11801)!;
            var trigger = Made(item, "A1|wave", "T1|14", "T0|12;13");
            var ran = 0;

            // S1 is not among the events, so nothing fires and T0 stays next in line.
            Assert.False(trigger.TryTrigger(new() { AppointTriggerEventType = "S1" }));
            // The trigger passes the callback on inside the event and leaves running it to the
            // listener, so ran ends at 1 from the Invoke below.
            Assert.True(trigger.TryTrigger(new() { CallBack = () => ran++ }));
            Assert.Equal([12, 13], fired[^1].DialogIds);
            fired[^1].CallBack?.Invoke();
            // A1 is next but waits until the item is mended.
            Assert.False(trigger.TryTrigger(null));
            Assert.True(Stars.TryFixItem(item, out _, out _));

            // A new trigger reads the stored position, as after a restart.
            var resumed = Made(item, "A1|wave", "T1|14", "T0|12;13");
            Assert.True(resumed.TryTrigger(null));
            Assert.True(resumed.TryTrigger(null));
            Assert.False(resumed.TryTrigger(null));
            Assert.Equal(["T0|12;13", "A1|wave", "T1|14"], fired.Select(Text));
            Assert.Equal(1, ran);
        });

    [Fact]
    public void AnEventWhoseMomentHasPassedOrWhoseTypeIsUnknownHoldsNothingBack() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Star, 100, notifyChange: true, "test");
            Stars.EnterStory(guide: false);
            var fired = new List<string>();
            EventCenter.AddListener(
                SelectableDecorationEvent.OnItemEventTrigger,
                due => fired.Add(Text((StoryItemEvent)due!))
            );
            var item = Stars.GetItem(11802)!;
            var trigger = Made(item, "T0|1", "A0|shake", "Q|2", "ARF|swap", "T1|3");
            // Mending first lets the moments of T0 and A0 pass. ARF then stands at the head and
            // fires just for OnlyTriggerOnFixItem; until it has, even a direct request for T1 is
            // refused.
            Assert.True(Stars.TryFixItem(item, out _, out _));

            Assert.False(trigger.TryTrigger(null));
            Assert.False(trigger.TryTrigger(new() { AppointTriggerEventType = "T1" }));
            Assert.True(trigger.TryTrigger(new() { OnlyTriggerOnFixItem = true }));
            Assert.True(trigger.TryTrigger(null));
            Assert.Equal(["ARF|swap", "T1|3"], fired);
            Assert.Equal(0, StoryItemEventTrigger.GetEventOrder("Q"));

            // An opening talk still due when the scene is mended is passed over, not waited for.
            var opening = Made(Stars.GetItem(11801)!, "S0|4", "T1|5");
            // Mending one item can unlock others, so the list is fetched anew on each turn.
            while (Stars.GetCanShowItems(Stars.GetScene(118)) is [var next, ..])
                Assert.True(Stars.TryFixItem(next, out _, out _));
            Assert.True(opening.TryTrigger(null));
            Assert.Equal("T1|5", fired[^1]);
        });

    private static List<string> EventsOf(int itemId) =>
        [.. Stars.GetItemEventTrigger(Stars.GetItem(itemId))?.Events.Select(Text) ?? []];

    private static string Text(StoryItemEvent due) => $"{due.TriggerType}|{due.Params}";

    /// <summary>
    /// The texts are sorted because events fire in list order: A1, T1, T0 becomes T0, A1, T1. A
    /// text without a bar would throw at parts[1].
    /// </summary>
    private static StoryItemEventTrigger Made(StoryItem item, params string[] texts)
    {
        var trigger = new StoryItemEventTrigger(Stars, item.id);
        trigger.Events.AddRange(
            texts
                .Select(text => text.Split('|'))
                .Select(parts => new StoryItemEvent
                {
                    Item = item,
                    TriggerType = parts[0],
                    Params = parts[1],
                })
                .OrderBy(due => StoryItemEventTrigger.GetEventOrder(due.TriggerType))
        );
        return trigger;
    }
}
