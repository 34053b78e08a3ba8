/*
 * Measures the activities' countdowns as the running game lays them out. Both tests start from
 * AtTheQuest, which prepares a profile in one run; a second run on the same device then walks from
 * home through the forms, each opened from the one before, so the clicks can't be reordered
 * freely. One test records the gap between clock and time, the other tries wide times in each
 * language and records the texts that don't fit. Both gather their findings as strings and assert
 * on them after the run, so one failure can list several places.
 */
using System.Numerics;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>The countdowns of the activities, each a clock followed by the time that is left.</summary>
public sealed class ActivityCountdownScenarios
{
    // The rows' own spacing is 10 to 12 units; a little more is the glyphs' side bearing.
    private const float MostGap = 24;

    [Fact]
    public void EveryCountdownKeepsItsClockRightBeforeTheTimeAndTheRoundsCountersFitTheirCards()
    {
        // The device comes back with its profile already stored, and this using takes over
        // disposing it.
        using var device = AtTheQuest();

        var gaps = device.Run(game =>
        {
            game.ReachHome();
            List<string> gaps = [];
            Measure("CollectionProgressBtn/Countdown");

            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionTipPanel>();
            Measure("CollectionTipPanel/Countdown");
            game.Click("CollectionTipPanel/Close");
            game.WaitUntil(() => !UIManager.Instance.IsShow<CollectionTipPanel>());

            // Once wood has been collected, the same home button opens the activity panel instead
            // of the tip, so the tip has to be measured before this.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 4));
            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionActivityPanel>();
            Measure("CollectionActivityPanel/Countdown");
            game.Click("CollectionActivityPanel/Close");
            game.WaitUntil(() => !UIManager.Instance.IsShow<CollectionActivityPanel>());

            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            Measure("TreasureQuestJoinPanel/Normal");

            game.Click("TreasureQuestJoinPanel/StartButton");
            var match = game.WaitForForm<TreasureQuestMatchPanel>();
            // The match form must have come to rest before its continue button is clicked.
            game.WaitUntil(() => match.State == TreasureQuestMatchPanel.Busy.Idle);
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            game.WaitForForm<TreasureQuestRoundPanel>();
            Measure("TreasureQuestRoundPanel/TimeCard/Row");
            // The counters beside it hold the widest count a round shows.
            foreach (var card in new[] { "PassCounter", "PlayerCounter" })
            {
                // Both bounds are in world space, so their edges compare directly; only the width
                // is checked.
                var (outer, inner) = (game.WaitFor(card).WorldBounds, game.WaitFor($"{card}/Row").WorldBounds);
                if (inner.Min.X < outer.Min.X || inner.Max.X > outer.Max.X)
                    gaps.Add($"{card} overflows");
            }
            return gaps;

            // From the clock's right edge to where the time's first letter is drawn, in screen pixels.
            void Measure(string row)
            {
                // Gives the form time to settle before positions are read.
                game.Wait(1);
                // Relies on the row's child order: the clock first, the time second.
                var (clock, time) = (game.WaitFor(row).Children[0], game.WaitFor(row).Children[1]);
                var label = time.Get<Label>()!;
                Assert.NotEqual("", label.Text);
                // The text is drawn centred in a box that may be wider than it, so its left edge
                // lies half its width from the centre: a centre of 0 and a width of 120 give -60.
                var drawnLeft = time.Rect.Center.X - label.PreferredWidth / 2;
                // Clock and time each have their own local space, so both points go through world
                // space to the screen before they are subtracted.
                var clockRight = game.Stage.Camera.WorldToScreen(clock.ToWorld(new(clock.Rect.Max.X, 0)));
                var timeLeft = game.Stage.Camera.WorldToScreen(time.ToWorld(new Vector2(drawnLeft, 0)));
                // The gap is rounded to whole pixels, so 24.4 still passes as 24. The row's path
                // must hold no space, since the line is split at its space later.
                gaps.Add($"{row} {timeLeft.X - clockRight.X:F0}");
            }
        });

        // Each line names a row and its gap, or a card that its count overflows.
        Assert.DoesNotContain(
            gaps,
            line => line.Split(' ') is not [_, var gap] || float.Parse(gap) is < 0 or > MostGap
        );
        // Five rows are measured, so a skipped measurement or an added overflow line changes the
        // count.
        Assert.Equal(5, gaps.Count);
    }

    /// <summary>
    /// The quest's countdowns on home, the join form's two views and the round form, each worded by what it counts,
    /// stay on one line at their own size in every language with the widest times they show.
    /// </summary>
    [Fact]
    public void TheQuestsWordedCountdownsFitOnOneLineInEveryLanguage()
    {
        using var device = AtTheQuest();

        var overflows = device.Run(game =>
        {
            game.ReachHome();
            List<string> overflows = [];
            string[] everyKey =
            [
                TreasureQuestCountdown.QuestKey,
                TreasureQuestCountdown.RoundKey,
                TreasureQuestCountdown.NextKey,
            ];
            Check("home", game.WaitFor("TreasureQuestEntry").Parent!, everyKey);
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            Check("join", game.WaitFor("TreasureQuestJoinPanel/Normal"), [TreasureQuestCountdown.QuestKey]);
            // The view is picked out of the form's own subtree, and First throws if it is missing,
            // so it can't be passed over unnoticed.
            Check(
                "cooling",
                game.Stage.Find<TreasureQuestJoinPanel>()!.Node.Subtree().First(node => node.Name == "Cooling"),
                [TreasureQuestCountdown.NextKey]
            );
            game.Click("TreasureQuestJoinPanel/StartButton");
            var match = game.WaitForForm<TreasureQuestMatchPanel>();
            game.WaitUntil(() => match.State == TreasureQuestMatchPanel.Busy.Idle);
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            game.WaitForForm<TreasureQuestRoundPanel>();
            Check("round", game.WaitFor("TreasureQuestRoundPanel/TimeCard"), everyKey);
            return overflows;

            void Check(string place, Node shown, string[] keys)
            {
                var label = shown
                    .Subtree()
                    .Select(node => node.Get<CommonTimeVisual>())
                    .First(time => time is not null)!
                    .Node.Get<Label>()!;
                // An unlimited label has no finite maximum width; its node's width is the room
                // then.
                var room = float.IsFinite(label.MaxWidth) ? label.MaxWidth : label.Node.Width;
                // Each language is combined with each key and three times. A key without a
                // translation is measured as the key itself, and a text exactly as wide as its
                // room passes.
                overflows.AddRange(
                    from language in TextSources.Languages
                    from key in keys
                    from time in new[] { "23h 59m", "6d 23h", "59m 59s" }
                    let text = string.Format(DataTranslate.Get(key)?.TextIn(language) ?? key, time)
                    let width = WidthOf(label, text)
                    where width > room
                    select $"{place} {language} {width:0}/{room:0}: {text}"
                );
            }
        });

        Assert.Empty(overflows);

        static float WidthOf(Label label, string text)
        {
            // The label is used as the measuring tool and keeps the last text tried. No frame is
            // stepped between setting and reading, so the countdown's own updates don't come in
            // between.
            label.Text = text;
            return label.PreferredWidth;
        }
    }

    /// <summary>A device whose profile stands at level 30, where the quest opens, with its guide seen and a name.</summary>
    private static Device AtTheQuest()
    {
        var device = new Device();
        try
        {
            device.Run(game =>
            {
                game.ReachHome();
                JourneyLevelManager.Instance.CurLevel = 30;
                game.SkipLaterHomePrompts();
                TreasureQuestActivityManager.Current!.NeedGuide = false;
                UserData.UserName = "Wren";
            });
            return device;
        }
        catch
        {
            // The caller's using takes effect only once the device is returned, so a failed
            // preparation has to dispose it here.
            device.Dispose();
            throw;
        }
    }
}
