/*
 * Plays the Treasure Quest from end to end by clicking through forms, moving the clock and killing
 * the game, then checks both what is shown and what is stored. Most scenarios are chains of
 * launches on one Device, whose storage and clock carry over from launch to launch, so a first
 * launch sets level 30 and the stored flags that a later one needs. Run hands over a game already
 * launched, while RunBare leaves Launch to the scenario, so that fixture levels can be registered
 * before it. Quest reaches the manager of the current launch, and Join, WinALevel and the losing
 * level builders hold the steps that scenarios share.
 */
using System.Reflection;
using Microsoft.Data.Sqlite;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Harness.Servers;
using static Tarnewick.Game.Meta.Activities.TreasureQuest.Views.TreasureQuestRoundPanel;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>
/// The shipped Treasure Quest on the home screen, open from level 30 every day but Sunday; its rounds last a day,
/// a lost one cools for half an hour, and its pool of 5000 coins goes to the winners drawn by what was spent.
/// </summary>
public sealed class TreasureQuestScenarios
{
    /// <summary>
    /// Handed to FiveRows to build the levels that WinALevel can win with one bar; the losing
    /// levels below ask for wood instead.
    /// </summary>
    private const int Gem = 201;
    /// <summary>
    /// Ten seconds before Sunday in UTC. Scenarios start here or a number of hours earlier: four
    /// hours back is 19:59:50 on Saturday, and 46 hours back is 01:59:50 on Friday.
    /// </summary>
    private static readonly DateTimeOffset LastSecondsOfSaturday = new(2026, 3, 7, 23, 59, 50, TimeSpan.Zero);

    /// <summary>
    /// Looked up at each use, so the same expression reaches the new manager after a relaunch.
    /// Don't keep its value in a variable across launches. Where no manager is current, the first
    /// member used on it throws.
    /// </summary>
    private static TreasureQuestActivityManager Quest => TreasureQuestActivityManager.Current!;

    /// <summary>
    /// The first launch raises the level and the second watches two midnights pass with home open:
    /// Saturday's closes the quest, Sunday's opens it again. The events heard and the entry shown
    /// must agree at both.
    /// </summary>
    [Fact]
    public void TheQuestClosesForSundayAndOpensOnMondayOnTheClockWhileHomeIsShown()
    {
        using var device = new Device { Now = LastSecondsOfSaturday };
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            // On the fresh device the level is still short of the 30 that opens the quest, so this
            // check has to come before CurLevel is set.
            Assert.False(game.IsShown("TreasureQuestEntry"));
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });

        device.Run(game =>
        {
            // Listening starts once home is reached, so the list holds what the two midnights send
            // and not what the launch itself may have sent.
            game.ReachHome();
            List<string> heard = [];
            EventCenter.AddListener(ActivityEvents.OnActivityOpen, data => Hear(heard, "open", data));
            EventCenter.AddListener(ActivityEvents.OnActivityClose, data => Hear(heard, "close", data));
            game.WaitFor("TreasureQuestEntry");
            // The entry is named under its chest, as the other side buttons are.
            Assert.Equal(
                LocalizeUtil.LocalizedStrById("treasure_quest"),
                game.WaitFor("TreasureQuestEntrySide/Caption").Get<MultiLanguageText>()!.languegeContent
            );

            // From about 23:59:50, fifteen seconds lead past midnight into Sunday, and the quest
            // closes without a relaunch.
            game.Wait(15);
            Assert.Equal(["close 2001"], heard);
            game.WaitUntilGone("TreasureQuestEntry");

            // The clock jumps to five seconds before Sunday ends. Two seconds later it is 23:59:57
            // and the entry must still be hidden; ten more lead to about 00:00:07 on Monday, when
            // the open event has to arrive.
            game.Now = new DateTimeOffset(2026, 3, 8, 23, 59, 55, TimeSpan.Zero);
            game.Wait(2);
            Assert.False(game.IsShown("TreasureQuestEntry"));
            game.Wait(10);
            Assert.Equal(["close 2001", "open 2001"], heard);
            game.WaitFor("TreasureQuestEntry");
            Assert.True(Quest.CanJoin());
        });

        // The weekly collections change hands at the same midnight.
        static void Hear(List<string> heard, string what, object? data)
        {
            // A payload of another type, a null one or another activity adds nothing. The quest's
            // own gives an entry such as "close 2001", made of the word passed in and the
            // activity's id.
            if (data is ActivityData { ActivityType: ActivityType.TYPE_TREASURE_QUEST } quest)
                heard.Add($"{what} {quest.ActivityId}");
        }
    }

    /// <summary>
    /// The whole path of a first round. The setup launch leaves the guide on and stores no name,
    /// unlike most other scenarios, so here the name form and the three guide steps do appear
    /// between the join form and the round.
    /// </summary>
    [Fact]
    public void JoinNameMatchWinSevenLevelsAsTheFieldShrinksAndBePaidOnce()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            // No interstitial between the wins.
            StorageUtil.SaveData("ShopDataManager", "RemoveAdPurchased", true);
        });

        // The levels must be registered before Launch. Forty of them cover the seven that are
        // played, from level 30 to level 36.
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, 40).Select(_ => JourneyFixtureLevels.FiveRows(Gem))]
            );
            game.Launch();
            game.ReachHome();
            // Collects each change of the bag whose source is the quest. It is compared with a
            // list of one amount at the end, so a second payment fails the scenario even if its
            // amount is right.
            List<int> paid = [];
            EventCenter.AddListener(
                BagEvent.OnItemChange,
                payload =>
                {
                    if (payload is ItemChangeResult { source: ItemSource.TreasureQuest } change)
                        paid.Add(change.ChangeNum);
                }
            );

            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            game.Click("TreasureQuestJoinPanel/StartButton");
            var name = game.WaitForForm<TreasureQuestInputNamePanel>();
            // The proposed name is already the player's, in case the game is killed here.
            Assert.Equal(UserNameUtil.GetDefaultName(), UserData.UserName);
            game.Click("TreasureQuestInputNamePanel/NameField");
            // The tap may leave the caret in the middle of the name, and Backspace removes what
            // stands before it. End first makes the sixteen presses eat the whole name; presses
            // left over find an empty field.
            game.PressKey(Key.End);
            for (var i = 0; i < 16; i++)
                game.PressKey(Key.Backspace);
            // The emptied field shows the name that it stands for.
            Assert.Equal(("", UserNameUtil.GetDefaultName()), (name.InputText, name.PlaceholderText));
            // Key by key, as a player types: the spaces between the words stay, those at the ends go.
            foreach (var key in "  Wren of Tarn ")
                game.Type($"{key}");
            game.Click("TreasureQuestInputNamePanel/ContinueButton");
            var match = game.WaitForForm<TreasureQuestMatchPanel>();
            Assert.Equal("Wren of Tarn", UserData.UserName);
            // Clicked while the heads are still gathering, the button must not close the form. The
            // same click works after the wait for Idle below, which is why other scenarios wait
            // for Idle first.
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            Assert.True(match.IsOpen, "the match waits for everyone to gather");
            game.WaitUntil(() => match.State == TreasureQuestMatchPanel.Busy.Idle);
            // The player's own head is the first in the list, and its initial comes from the name
            // just stored.
            Assert.Equal("W", match.Heads[0].Initial);
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            var round = game.WaitForForm<TreasureQuestRoundPanel>();
            // The guide shows its three steps once. The first points at where the player's head stands, and its
            // bubble leaves the pillars' numbers and the heads in sight, in every language the game ships.
            for (var step = 0; step < 3; step++)
            {
                // GuideStep counts from 0 and moves on when the tip is closed, so the loop waits
                // for 0, 1 and 2 in turn, and the value 3 after the loop means that the guide is
                // over.
                game.WaitUntil(() => round.GuideStep == step);
                if (step == 0)
                {
                    game.Wait(0.5f);
                    // Checked first with the text as the guide itself laid it out, before the loop
                    // below replaces it language by language.
                    Assert.Empty(Covered());
                    var tip = UIManager.Instance.Get<AutoLayoutTipPanel>()!;
                    var words = game.WaitFor("AutoLayoutTipPanel/Bubble").AllBelow<MultiLanguageText>().Single();
                    var crowded = new List<string>();
                    foreach (var language in TextSources.Languages)
                    {
                        // The text is put straight into the open bubble, so the game's own
                        // language stays as it is. Apply then lays the tip out again for the new
                        // length, and the wait lets it settle before the bounds are measured.
                        var text = DataTranslate.Get("treasure_quest_guide_pillars")?.TextIn(language) ?? "";
                        words.SetLanguageContent(text);
                        tip.Apply();
                        game.Wait(0.5f);
                        // The list pattern matches when at least one thing is covered. Findings
                        // are gathered and asserted after the loop, so one failure names all the
                        // crowded languages and not just the first.
                        if (Covered().ToList() is [_, ..] covered)
                            crowded.Add($"{language}: '{text}' covers {string.Join(", ", covered)}");
                    }
                    Assert.True(crowded.Count == 0, string.Join("\n", crowded));
                }
                game.Click("AutoLayoutTipPanel/TouchClose");
            }
            game.WaitUntil(() => round.GuideStep == 3);
            game.WaitUntilGone("AutoLayoutTipPanel/TouchClose");
            // What the guide pointed at tells it again when tapped.
            foreach (var (part, key) in GuideTargets)
            {
                // Each tip is closed and gone before the next part is tapped, so that no open tip
                // lies between the click and its target.
                game.Click(part);
                game.WaitUntil(() => TipTexts().Contains(LocalizeUtil.LocalizedStrById(key)), what: key);
                game.Click("AutoLayoutTipPanel/TouchClose");
                game.WaitUntilGone("AutoLayoutTipPanel/TouchClose");
            }
            Assert.Equal(("0/7", "100/100"), (round.PassText, round.PlayerText));
            // The line under the ribbon keeps to one line in every language the game ships: a second one runs into
            // the counters below it. Each text is laid out in a frame of its own, as the form refits its height. A
            // fall is told in a bubble of its own.
            var line = round
                .Node.AllBelow<MultiLanguageText>()
                .Single(text => text.languegeKey.StartsWith("treasure_quest_progress_", StringComparison.Ordinal));
            var wrapped = new List<string>();
            foreach (var key in new[] { "start", "win", "success" })
            foreach (var language in TextSources.Languages)
            {
                // A key with no text in a language becomes an empty string, which the count below
                // reports too, since it has zero lines and not one.
                var text = DataTranslate.Get($"treasure_quest_progress_{key}")?.TextIn(language) ?? "";
                line.SetLanguageContent(text);
                game.Wait(0.05f);
                // Letters on one line share the Y of their origin, so the number of different Y
                // values is the number of lines. The pattern keeps that number in lines and
                // matches when it is not 1: a text broken once gives 2 and is added to the list.
                if (line.TextPro!.Letters.DistinctBy(placed => placed.Origin.Y).Count() is var lines and not 1)
                    wrapped.Add($"{language} {key}: {lines} lines: {text}");
            }
            Assert.True(wrapped.Count == 0, string.Join("\n", wrapped));
            game.Click("TreasureQuestRoundPanel/Close");
            game.WaitUntilClosed(round);

            // Starts with the players at the beginning of the round and gains one number for each
            // win, so it ends with eight entries: field[0] before the first level and field[7]
            // after the seventh.
            List<int> field = [Quest.RunningRoundInfo!.LeftPlayerNum];
            for (var level = 1; level <= 7; level++)
            {
                // WinALevel returns with the round form still open and its heads at rest, so the
                // texts can be read before Continue is clicked.
                var panel = WinALevel(game);
                Assert.Equal($"{level}/7", panel.PassText);
                field.Add(Quest.RunningRoundInfo!.LeftPlayerNum);
                Assert.Equal($"{field[^1]}/100", panel.PlayerText);
                game.Click("TreasureQuestRoundPanel/ContinueButton");
                // After the seventh win Continue leads to the reward form, so there is no way home
                // to wait for in the last turn.
                if (level < 7)
                    game.ReachHome();
            }

            var reward = game.WaitForForm<TreasureQuestRewardPanel>();
            // Kept in a variable because the round is gone once the prize is claimed, while the
            // checks below still need the number. The player is one of the winners, hence winners
            // - 1 other heads, up to as many as the form has room for.
            var winners = Quest.RunningRoundInfo!.RewardPlayerNum;
            Assert.Equal(Math.Min(winners - 1, TreasureQuestRewardPanel.OtherHeadCount), reward.ShownOtherHeads);
            game.WaitUntil(() => reward.State == TreasureQuestRewardPanel.PanelState.Idle);
            game.Click("TreasureQuestRewardPanel/ContinueButton");
            game.ReachHome();
            // Leaves time for a late second payment to reach the list before it is checked.
            game.Wait(2);

            // Pairs each count with the one after it, seven pairs from eight counts. The field may
            // stay the same from one level to the next but must not grow.
            Assert.True(field.Zip(field.Skip(1)).All(pair => pair.Second <= pair.First), string.Join(" ", field));
            // The first win alone has to take the hundred players down to between 50 and 62, both
            // ends included.
            Assert.InRange(field[1], 50, 62);
            Assert.Equal(winners, field[^1]);
            Assert.Equal([TreasureQuestActivityManager.ShareOfPool(5000, winners)], paid);
            Assert.Null(Quest.RunningRoundInfo);
            Assert.Equal(1, Quest.TotalRewardedCount);
            Assert.Equal("self_click", (string?)Assert.Single(game.EventsNamed("treasure_quest_show"))["s1"]);
            Assert.Equal("start", (string?)Assert.Single(game.EventsNamed("treasure_quest_click"))["s1"]);
            // Single also proves that the round was reported once. The fields v2 and v4 are
            // compared with the winners and the payment seen above, so the report can't drift from
            // what the player got.
            var result = Assert.Single(game.EventsNamed("treasure_quest_result"));
            Assert.Equal(
                ("win", winners, paid[0], 7, 1, 1),
                (
                    (string?)result["s1"],
                    (int)result["v2"]!,
                    (int)result["v4"]!,
                    (int)result["v10"]!,
                    (int)result["v12"]!,
                    (int)result["v5"]!
                )
            );

            // The pillars' numbers and the heads that the guide's bubble lies on.
            IEnumerable<string> Covered()
            {
                // The result is a finished list, so everything is measured at the moment of the
                // call. That matters in the language loop, where the bubble changes between one
                // call and the next. Pillars are looked for by name on the whole stage and then
                // narrowed to nodes that carry the pillar component, since other nodes may bear
                // the same name.
                var bubble = game.WaitFor("AutoLayoutTipPanel/Bubble").WorldBounds;
                return Enumerable
                    .Range(0, 7)
                    // The guide lifts what it points at out of the form, above its dim.
                    .SelectMany(pillar => game.FindAll($"Pillar{pillar}"))
                    .Where(pillar => pillar.Get<TreasureQuestPillar>() is not null)
                    .SelectMany(pillar => pillar.Subtree().Where(part => part.Get<Label>() is not null))
                    .Concat(round.Heads.Select(head => head.Node))
                    .Where(part => part.WorldBounds.Overlaps(bubble))
                    .Select(part => part.Get<Label>()?.Text ?? "a head")
                    .ToList();
            }
        });
    }

    /// <summary>
    /// Runs once with the very first level lost and once with the loss after three wins, because
    /// the pillars left standing depend on the passes. It then follows the round through its
    /// cooling into the next one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ALostLevelShowsTheFallAndTheCoolingEndsWithTheJoinFormOpen(int passes)
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            // With the guide off and a name stored, Start leads straight to the match form and the
            // round form opens without tips, as Join expects.
            Quest.NeedGuide = false;
            UserData.UserName = "Wren";
            StorageUtil.SaveData("ShopDataManager", "RemoveAdPurchased", true);
        });

        device.RunBare(game =>
        {
            // Levels 30 on: the passes won, then one lost.
            JourneyFixtureLevels.Register(
                game,
                [
                    .. Enumerable
                        .Range(1, 40)
                        .Select(n =>
                            n >= 30 && n < 30 + passes ? JourneyFixtureLevels.FiveRows(Gem) : OneStepThatLoses()
                        ),
                ]
            );
            // Here n is the level's number. With three passes, levels 30, 31 and 32 can be won and
            // 33 is lost; with none, 30 itself is lost.
            game.Launch();
            game.ReachHome();
            Join(game);
            for (var i = 0; i < passes; i++)
            {
                WinALevel(game);
                game.Click("TreasureQuestRoundPanel/ContinueButton");
                game.ReachHome();
            }

            var level = JourneyFixtureLevels.EnterLevel(game);
            // Uses up the level's single move. The target is out of reach, so the revive offer
            // comes, and closing it turns the offer down and brings up the round form with the
            // fall.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            game.WaitForForm<AJourneyReviveCUI>();
            game.Click("Close");
            var panel = game.WaitForForm<TreasureQuestRoundPanel>();
            Assert.Equal((true, false), (panel.IsContinue, panel.IsContinueSuccess));
            Assert.Equal(TreasureQuestRoundState.Failed, Quest.RunningRoundInfo!.State);
            Assert.Equal(passes, Quest.RunningRoundInfo.OncePassCount);
            // Pillars behind the player are gone, while the one stood on and those ahead remain.
            // After three passes that is i >= 2, so pillars 0 and 1 are hidden and 2 to 6 are
            // shown; with no pass the bound is -1 and all of them stand.
            Assert.All(Enumerable.Range(0, PillarCount), i => Assert.Equal(i >= passes - 1, panel.IsPillarShown(i)));
            game.WaitUntil(() => panel.State == PanelState.Idle, what: "every head landed");
            // The fall is shown before the usual form for a lost level, which comes up after this
            // click.
            game.Click("TreasureQuestRoundPanel/ContinueButton");
            game.WaitForForm<JourneyOverCUI>();
            game.Click("JourneyOverCUI/Close");
            game.ReachHome();

            game.Click("TreasureQuestEntry");
            var join = game.WaitForForm<TreasureQuestJoinPanel>();
            Assert.True(game.IsShown("TreasureQuestJoinPanel/Cooling"));
            Assert.False(Quest.CanJoin());
            // While the next quest waits there is nothing to start: only the close button leads out.
            Assert.False(game.IsShown("TreasureQuestJoinPanel/StartButton"));
            // The join form stays open while the half hour passes and has to change from Cooling
            // to Normal by itself. That is why it is not opened again, and why join.IsOpen is
            // checked.
            game.Now += TimeSpan.FromMinutes(30);
            game.Wait(2);
            Assert.True(game.IsShown("TreasureQuestJoinPanel/Normal"));
            Assert.True(game.IsShown("TreasureQuestJoinPanel/StartButton"));
            Assert.True(join.IsOpen);
            game.Click("TreasureQuestJoinPanel/StartButton");
            game.WaitForForm<TreasureQuestMatchPanel>();
            Assert.Equal(TreasureQuestRoundState.Play, Quest.RunningRoundInfo!.State);
        });
    }

    /// <summary>
    /// The round is joined in the second launch, and 25 hours pass with the game closed, one more
    /// than the round's day. The third launch must drop the round, report it as timed out and let
    /// the player join again, so the day it falls on has to be one on which the quest is open.
    /// </summary>
    [Fact]
    public void ARoundThatTimesOutWhileTheGameIsClosedIsGoneAtTheNextLaunch()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
            UserData.UserName = "Wren";
        });
        device.Run(game =>
        {
            game.ReachHome();
            Join(game);
            Assert.NotNull(Quest.RunningRoundInfo);
            // Ends the launch with the round still running, so that its end can be noticed no
            // sooner than the next launch.
            game.Kill();
        });

        device.Now += TimeSpan.FromHours(25);
        device.Run(game =>
        {
            // Subscribed before home is reached, so a close event sent on the way there would be
            // heard. None may come, though the result is reported.
            List<object?> closed = [];
            EventCenter.AddListener(TreasureQuestRoundEvent.OnRoundClosed, closed.Add);
            game.ReachHome();
            Assert.Null(Quest.RunningRoundInfo);
            Assert.Empty(closed);
            Assert.Equal("timeout", (string?)Assert.Single(game.EventsNamed("treasure_quest_result"))["s1"]);
            // The round still counts as joined, but a timeout sets no cooling, unlike a lost
            // level, and so the join form below opens in its normal state.
            Assert.Equal((1, 0L), (Quest.TotalJoinRoundCount, Quest.NextRoundCoolingTime));
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            Assert.True(game.IsShown("TreasureQuestJoinPanel/Normal"));
            Assert.True(Quest.CanJoin());
        });
    }

    /// <summary>
    /// Joined at about 20:00 on Saturday, the round is looked at fourteen hours later, near 10:00
    /// on Sunday. No quest runs then, yet the entry must stay for the sake of the round that is
    /// still held.
    /// </summary>
    [Fact]
    public void ARoundJoinedOnSaturdayKeepsItsCountdownOnSundayWhenTheQuestIsOff()
    {
        using var device = new Device { Now = LastSecondsOfSaturday - TimeSpan.FromHours(4) };
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
            UserData.UserName = "Wren";
        });
        device.Run(game =>
        {
            game.ReachHome();
            Join(game);
            game.Kill();
        });

        device.Now += TimeSpan.FromHours(14);
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Null(Quest.GetRunningActivityData());
            // Besides the even "10h", "9h 59m" is accepted because a few seconds pass between the
            // join and this look, on one side of the hour or the other.
            game.WaitFor("TreasureQuestEntry");
            // Ten hours of the round's day are left.
            Assert.Contains(
                game.Stage.Find<TreasureQuestEntry>()!.TimeText,
                new[] { "10h", "9h 59m" }.Select(left =>
                    string.Format(LocalizeUtil.LocalizedStrById(TreasureQuestCountdown.RoundKey), left)
                )
            );
        });
    }

    /// <summary>
    /// A round joined on Saturday on the trusted clock, with the device's clock put back three hours: on Sunday, when
    /// no quest runs, home and the round form both count the round's last hours on the clock its close was set by.
    /// </summary>
    [Fact]
    public void OnSundayTheRoundFormCountsTheHeldRoundOnTheTrustedClockAsHomeDoes()
    {
        // Declared before the device, so it is disposed after it and can still answer while the
        // device shuts down.
        using var server = new AnalyticsServer();
        using var device = new Device { Now = LastSecondsOfSaturday - TimeSpan.FromHours(2) };
        // The site tells the same moment as the device's clock at the start, 21:59:50 on Saturday,
        // so the two clocks differ just by what the scenario does later. It is set before the
        // first launch.
        device.Settings["time_sites"] = server.TimeSite("/time", "Sat, 07 Mar 2026 21:59:50 GMT");
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
            UserData.UserName = "Wren";
        });
        device.Run(game =>
        {
            game.ReachHome();
            // The web's time arrives in the background. It has to be there before the join, since
            // the round's close is to be set by it and not by the device's clock.
            game.WaitForBackground(() => WebTime.Now is not null);
            Join(game);
            // The device goes back three hours and then two hours and a minute pass for both
            // clocks. The web's clock stands just after midnight on Sunday, while the device's is
            // still near 21:00 on Saturday, so the quest is off on the first clock alone.
            game.Now -= TimeSpan.FromHours(3);
            game.Skip(TimeSpan.FromHours(2) + TimeSpan.FromMinutes(1));
            game.Wait(2);
            game.ReachHome();
            Assert.Null(Quest.GetRunningActivityData());
            // A day less two hours and a minute leaves nearly 21h 59m on the web's clock. Reckoned
            // by the device's clock, the same close would be about 25 hours away and fall outside
            // the range.
            var left = Quest.RunningRoundInfo!.CloseTime - Tools.GetCurrentTimeUnix(useWebTime: true);
            Assert.InRange(left, TimeSpan.FromHours(21).TotalSeconds, TimeSpan.FromHours(22).TotalSeconds);
            game.WaitFor("TreasureQuestEntry");
            // Gives the countdown a second to write its text before it is read; the round form
            // gets the same below.
            game.Wait(1);
            var onHome = game.Stage.Find<TreasureQuestEntry>()!.TimeText;
            game.Click("TreasureQuestEntry");
            var round = game.WaitForForm<TreasureQuestRoundPanel>();
            game.Wait(1);
            var onRound = game.WaitFor("TreasureQuestRoundPanel/TimeCard")
                .Subtree()
                .Select(node => node.Get<CommonTimeVisual>())
                .First(time => time is not null)!
                .TimeText.languegeContent;
            Assert.Equal(onHome, onRound);
            Assert.StartsWith("21h ", onRound);
        });
    }

    /// <summary>
    /// Two days before the quest closes for Sunday, home, the join form and the round form each say what their time
    /// counts down to: before a round, the quest's close; in a round, its own time left; after a loss, the wait for the
    /// next quest. Each time is the one that its words name.
    /// </summary>
    [Fact]
    public void HomeTheJoinFormAndTheRoundSayWhatTheirTimeCountsAndShowThatTime()
    {
        using var device = new Device { Now = LastSecondsOfSaturday - TimeSpan.FromHours(46) };
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
            UserData.UserName = "Wren";
            StorageUtil.SaveData("ShopDataManager", "RemoveAdPurchased", true);
        });
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, 40).Select(_ => OneStepThatLoses())]);
            game.Launch();
            game.ReachHome();
            // The three ends are read from the quest's own data as each stage begins: its close
            // here, the round's close after the join, and the end of the cooling after the loss.
            // The texts on the forms are then checked against them.
            var questCloses = Quest.GetRunningActivityData()!.DurCloseTime;
            game.WaitFor("TreasureQuestEntry");
            Says(OnHome(), TreasureQuestCountdown.QuestKey, questCloses);
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            Says(TimeOn(game.WaitFor("TreasureQuestJoinPanel/Normal")), TreasureQuestCountdown.QuestKey, questCloses);

            game.Click("TreasureQuestJoinPanel/StartButton");
            var match = game.WaitForForm<TreasureQuestMatchPanel>();
            game.WaitUntil(() => match.State == TreasureQuestMatchPanel.Busy.Idle);
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            var round = game.WaitForForm<TreasureQuestRoundPanel>();
            // Kept for the check on home further down, which must find the same end there as on
            // the round form.
            var roundCloses = Quest.RunningRoundInfo!.CloseTime;
            Says(
                TimeOn(game.WaitFor("TreasureQuestRoundPanel/TimeCard")),
                TreasureQuestCountdown.RoundKey,
                roundCloses
            );
            game.Click("TreasureQuestRoundPanel/Close");
            game.WaitUntilClosed(round);
            game.ReachHome();
            game.Wait(1);
            Says(OnHome(), TreasureQuestCountdown.RoundKey, roundCloses);

            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            game.WaitForForm<AJourneyReviveCUI>();
            game.Click("Close");
            var fall = game.WaitForForm<TreasureQuestRoundPanel>();
            game.WaitUntil(() => fall.State == PanelState.Idle, what: "every head landed");
            game.Click("TreasureQuestRoundPanel/ContinueButton");
            game.WaitForForm<JourneyOverCUI>();
            game.Click("JourneyOverCUI/Close");
            game.ReachHome();
            var nextStarts = Quest.NextRoundCoolingTime;
            // Makes sure that the wait is really running, so that the two checks below compare a
            // time that lies ahead.
            Assert.True(nextStarts > Now());
            game.Wait(1);
            Says(OnHome(), TreasureQuestCountdown.NextKey, nextStarts);
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            Says(TimeOn(game.WaitFor("TreasureQuestJoinPanel/Cooling")), TreasureQuestCountdown.NextKey, nextStarts);

            // Finds the entry anew at each call instead of holding on to one found before the
            // level was played.
            CommonTimeVisual OnHome() => TimeOn(game.Stage.Find<TreasureQuestEntry>()!.Node);
        });

        // Asks for the web's time, as the countdowns are set by it when it is known.
        static long Now() => Tools.GetCurrentTimeUnix(useWebTime: true);

        // Takes the first countdown found at the node or below it; where there is none, First
        // throws and the scenario fails.
        static CommonTimeVisual TimeOn(Node shown) =>
            shown.Subtree().Select(node => node.Get<CommonTimeVisual>()).First(time => time is not null)!;

        // The words of the key with the time left until the end, as of this second or the one before.
        static void Says(CommonTimeVisual time, string key, long end)
        {
            // The shown text is read first and the sequence is worked out later, while Contains
            // walks it, so the clock may have moved on. Three texts are accepted: with 100 seconds
            // left, those for 100, 101 and 102, which allows for a display that was last written
            // up to two seconds ago.
            var shown = time.TimeText.languegeContent;
            var told = Enumerable
                .Range(0, 3)
                .Select(ago =>
                    string.Format(
                        LocalizeUtil.LocalizedStrById(key),
                        Tools.UniversalSecondsToTimeStr(end - Now() + ago)
                    )
                );
            Assert.Contains(shown, told);
        }
    }

    /// <summary>
    /// Drives the forms and events by hand in a single launch, with no level played. It goes
    /// through the states in which a form could wait for something that never comes: a match
    /// without a round, a pass that isn't there, and a level left before its end.
    /// </summary>
    [Fact]
    public void AfterALevelLeftUnfinishedTheRoundShowsAFallAndNothingWaitsForEver() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            // Sent by hand in place of a played level, after the level number is raised, because
            // there is no second launch here that would start from level 30.
            EventCenter.Send(Tarnewick.Game.Journey.Flow.JourneyGameEvent.LevelCompleted);
            Quest.NeedGuide = false;

            // One head alone gathers without a round to fill the others.
            var alone = UIManager.Instance.Show<TreasureQuestMatchPanel>()!;
            game.WaitUntil(() => alone.State == TreasureQuestMatchPanel.Busy.Idle);
            Assert.Single(alone.Heads);
            alone.Close(tween: false);

            // Joins without going through the join and match forms.
            Quest.RequestJoin();
            // A pass that the round does not hold is shown as the round stands.
            Assert.True(TryShow(null, null));
            var viewed = game.WaitForForm<TreasureQuestRoundPanel>();
            Assert.Equal((false, PanelState.Idle), (viewed.IsContinue, viewed.State));
            viewed.Close(tween: false);
            game.WaitUntilClosed(viewed);

            // The end of a level that was left, which has to count as a loss for the running
            // round.
            EventCenter.Send(
                Tarnewick.Game.Journey.Flow.JourneyGameEvent.GameEnd,
                Tarnewick.Game.Journey.Flow.JourneyGame.GameEndType.Setting
            );
            Assert.Equal(TreasureQuestRoundState.Failed, Quest.RunningRoundInfo!.State);
            // Counts the runs of the callback given to TryShow. Whoever waits for the form depends
            // on that callback, so it must come once the fall is watched and Continue is clicked.
            var ran = 0;
            Assert.True(TryShow(null, () => ran++));
            var fall = game.WaitForForm<TreasureQuestRoundPanel>();
            Assert.Equal((true, false), (fall.IsContinue, fall.IsContinueSuccess));
            game.WaitUntil(() => fall.State == PanelState.Idle, what: "the player's head landed");
            game.Click("TreasureQuestRoundPanel/ContinueButton");
            game.WaitUntil(() => ran == 1);
            Assert.Null(Quest.RunningRoundInfo);
        });

    /// <summary>
    /// Four launches follow the first round of a player without a name: one to set up, one killed
    /// at the name form, one killed at the revive offer, and one that must find the round lost.
    /// What is checked at each start comes from storage alone.
    /// </summary>
    [Fact]
    public void KilledAtTheReviveOfferTheRoundIsLostAtLaunchAndKilledBeforeTheNameThePlayerHasTheDefaultOne()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
        });
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            game.Click("TreasureQuestJoinPanel/StartButton");
            // The round exists as soon as Start is clicked, before a name is given, so a kill at
            // the name form leaves a round with an empty name.
            Assert.NotNull(Quest.RunningRoundInfo);
            game.Kill();
        });
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal("", UserData.UserName);
            game.Click("TreasureQuestEntry");
            // With a round running, the entry opens the round form and skips the join and name
            // forms. The initial P comes from the default name, since the stored one is empty.
            var round = game.WaitForForm<TreasureQuestRoundPanel>();
            Assert.Equal("P", round.Heads[0].Initial);
            game.Click("TreasureQuestRoundPanel/Close");
            game.WaitUntilClosed(round);
        });

        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, 40).Select(_ => OneStepThatLoses())]);
            game.Launch();
            game.ReachHome();
            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            game.WaitForForm<AJourneyReviveCUI>();
            // From now on the home screen's queue runs, with the mode buttons' guides already seen.
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            // Killed at once, long before the level's next timed save; the record is written on a thread of its own.
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        device.Run(game =>
        {
            game.ReachHome();
            // The loss was not settled when the game was killed. The launch finds the level's
            // stored end and fails the round by it before home is reached.
            Assert.Equal(TreasureQuestRoundState.Failed, Quest.RunningRoundInfo!.State);
            // The home screen's queue shows the fall once.
            var panel = game.WaitForForm<TreasureQuestRoundPanel>();
            Assert.Equal((true, false), (panel.IsContinue, panel.IsContinueSuccess));
            // The mark is taken off once the fall is being shown, so the queue has no reason to
            // show it a second time.
            Assert.False(Quest.RecordLevelFailed);
            game.WaitUntil(() => panel.State == PanelState.Idle, what: "the player's head landed");
            game.Click("TreasureQuestRoundPanel/ContinueButton");
            game.WaitUntilClosed(panel);
            Assert.Null(Quest.RunningRoundInfo);
            // A loss found at launch starts the cooling just as one seen in play does.
            Assert.True(Quest.IsCooling());
        });
    }

    // Revived, the level is in play again: a kill then leaves a level that resumes, and the round stands.
    [Fact]
    public void KilledJustAfterARevivalTheLevelResumesAndTheRoundIsNotLost()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
            Quest.RequestJoin();
            Assert.NotNull(Quest.RunningRoundInfo);
        });
        // One array serves both launches, so the level resumed in the second is the same one that
        // was stored in the first.
        LevelData[] levels = [.. Enumerable.Range(0, 40).Select(_ => OneStepThatLoses())];
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, levels);
            game.Launch();
            game.ReachHome();
            // Pays for the coin revive, since a new player might not have enough.
            RewardUtil.AddRewardToBag(new(ItemId.Coin, 5000), false, false, "test");
            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            game.WaitForForm<AJourneyReviveCUI>();
            game.Click("CoinReviveButton");
            // The kill has to come after play has begun again. At the offer itself, the stored
            // level would still count as ended and the round would be lost.
            game.WaitUntil(() => level.state == Tarnewick.Game.Journey.Flow.JourneyGame.State.Playing);
            // Killed at once, long before the level's next timed save.
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, levels);
            game.Launch();
            game.ReachHome();
            // A missing round gives null here, which fails the comparison with a readable message
            // instead of throwing.
            Assert.Equal(TreasureQuestRoundState.Play, Quest.RunningRoundInfo?.State);
            // Back with the revive's five steps, where a new attempt would have its one.
            var level = JourneyFixtureLevels.EnterLevel(game);
            Assert.True(JourneyGameRecordManager.Instance.IsRecoverLevel());
            Assert.Equal(5, level.limitModule.GetTotalLeftCount());
        });
    }

    // A resumed level keeps the record of the launch before, in which the start-up check was already done.
    [Fact]
    public void KilledAtTheReviveOfferOfAResumedLevelTheRoundIsLostAtLaunch()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
            Quest.RequestJoin();
        });
        // Two moves are needed: the first is played and stored in one launch, and the second ends
        // the level in the next.
        LevelData[] levels = [.. Enumerable.Range(0, 40).Select(_ => TwoStepsThatLose())];
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, levels);
            game.Launch();
            game.ReachHome();
            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            // Minimised, the game stores the level at once.
            game.Wait(1);
            // Leaving the game for a second makes it store the level, and the wait that follows
            // lets the write finish before the kill.
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, levels);
            game.Launch();
            game.ReachHome();
            Assert.Equal(TreasureQuestRoundState.Play, Quest.RunningRoundInfo?.State);
            var level = JourneyFixtureLevels.EnterLevel(game);
            // Proves that the level is a resumed one. A new attempt would still have both moves,
            // and the single move below would not bring up the revive offer.
            Assert.True(JourneyGameRecordManager.Instance.IsRecoverLevel());
            // Another slot and another place than before, because the resumed level has already
            // spent slot 0 on the bar at 0, 0.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 2, 0);
            game.WaitForForm<AJourneyReviveCUI>();
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(TreasureQuestRoundState.Failed, Quest.RunningRoundInfo?.State);
        });
    }

    /// <summary>
    /// At the revive offer the level's end goes to the record's writer thread while the start-up check is cleared on
    /// the game's; should the end reach the disk first, a kill in between would leave a lost level whose check is
    /// marked done, and the round would stand. The disk's own trigger tells, at each stored end, what the check was;
    /// the offer is made again and again with the check marked done, as in a resumed level, since the order the two
    /// threads meet in is the machine's.
    /// </summary>
    [Fact]
    public void AtTheReviveOfferTheCheckIsClearedOnDiskBeforeTheLevelsEndIsStored()
    {
        using var device = new Device();
        // The record is a database file of its own, named after its module, which lets the
        // scenario open it beside the game.
        var record = device.PathOf(JourneyGameRecordManager.ModuleKey + ".db");
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });
        var seen = device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, 40).Select(_ => OneStepThatLoses())]);
            game.Launch();
            game.ReachHome();
            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            game.WaitForForm<AJourneyReviveCUI>();
            var manager = JourneyGameRecordManager.Instance;
            // The first offer was made by real play. Its writes must be finished before the
            // trigger exists, or that end would be counted on top of the loop's own.
            game.WaitForBackground(() => manager.Written.IsCompleted);
            // Without pooling, disposing the connection closes the file for good, and nothing of
            // it stays behind when the device is cleared away.
            using var side = new SqliteConnection($"Data Source={record};Pooling=False");
            side.Open();
            using (var watch = side.CreateCommand())
            {
                // Whichever connection stores the end, the trigger runs as part of that very
                // insert and copies the check as it stands then. It answers to inserts, so an end
                // stored by UPDATE would leave no row, and neither would a missing check; both
                // show as a count below 10000.
                watch.CommandText = $"""
                    CREATE TABLE seen_at_end (checked TEXT);
                    CREATE TRIGGER end_stored AFTER INSERT ON "{JourneyGameRecordManager.ModuleKey}"
                    WHEN NEW.key = '{JourneyGameRecordManager.GameOverKey}' AND NEW.value = '1'
                    BEGIN
                        INSERT INTO seen_at_end SELECT value FROM "{JourneyGameRecordManager.ModuleKey}"
                        WHERE key = '{JourneyGameRecordManager.CheckedTreasureQuestKey}';
                    END;
                    """;
                watch.ExecuteNonQuery();
            }
            // Calls the manager's private handlers by reflection, which skips the forms and makes
            // thousands of rounds possible. The names are plain strings, so renaming a handler
            // breaks this at run time and not when building.
            var (offer, revive) = (Handler("OnShowRevive"), Handler("OnReviveSuccess"));
            for (var time = 0; time < 10000; time++)
            {
                // The order within a turn matters. The revival puts the level back in play, so
                // that the next offer has an end to store, and its write must be done before the
                // check is marked.
                revive.Invoke(manager, null);
                Assert.True(manager.Written.Wait(TimeSpan.FromSeconds(10)));
                // Marks the check as done. A 0 seen by the trigger can then come from the offer
                // below and from nothing earlier.
                SysModules.Instance.SqliteStorage.Set(
                    JourneyGameRecordManager.ModuleKey,
                    JourneyGameRecordManager.CheckedTreasureQuestKey,
                    1
                );
                offer.Invoke(manager, null);
                // Wait returns false after ten seconds, so a stuck writer fails the scenario
                // instead of hanging it.
                Assert.True(manager.Written.Wait(TimeSpan.FromSeconds(10)));
            }
            using var count = side.CreateCommand();
            count.CommandText = "SELECT checked, COUNT(*) FROM seen_at_end GROUP BY checked ORDER BY checked";
            using var rows = count.ExecuteReader();
            List<string> found = [];
            while (rows.Read())
                found.Add($"{rows.GetString(0)} x {rows.GetInt64(1)}");
            return found;
        });
        // One group means that the check was cleared first in all the turns. A single end stored
        // too early would split it into "0 x 9999" and "1 x 1".
        Assert.Equal(["0 x 10000"], seen);

        // Looks for instance methods that are not public; a name that isn't found gives null and
        // fails at the first Invoke.
        static MethodInfo Handler(string name) =>
            typeof(JourneyGameRecordManager).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Instance)!;
    }

    /// <summary>
    /// The seventh win pays the prize; a kill at any step from there to home leaves the coins and the count of prizes as
    /// they were, with the round gone and nothing paid again.
    /// </summary>
    [Theory]
    [InlineData("the round form")]
    [InlineData("the reward form")]
    [InlineData("the claim")]
    [InlineData("the claim, killed before it is stored")]
    [InlineData("home")]
    public void KilledAfterThePrizeIsPaidTheNextLaunchPaysNothingMoreAndKeepsIt(string moment)
    {
        using var device = new Device();
        // The paying launch ends in a kill, so its totals are passed to the next one through a
        // text file kept among the device's own.
        var kept = device.PathOf("kept.txt");
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            StorageUtil.SaveData("ShopDataManager", "RemoveAdPurchased", true);
            Quest.NeedGuide = false;
            Quest.RequestJoin();
            // Six passes are booked directly on the quest, which leaves just the seventh, the one
            // that pays, to be played for real.
            for (var pass = 0; pass < 6; pass++)
                Quest.OnLevelPassed();
        });
        LevelData[] levels = [.. Enumerable.Range(0, 40).Select(_ => JourneyFixtureLevels.FiveRows(Gem))];
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, levels);
            game.Launch();
            game.ReachHome();
            List<int> paid = [];
            EventCenter.AddListener(
                BagEvent.OnItemChange,
                payload =>
                {
                    if (payload is ItemChangeResult { source: ItemSource.TreasureQuest } change)
                        paid.Add(change.ChangeNum);
                }
            );
            WinALevel(game);
            // The prize is in the bag when the round form has replayed the step, before the reward
            // form is even opened. The kills that follow therefore all come after the payment.
            Assert.Equal(TreasureQuestRoundState.Rewarded, Quest.RunningRoundInfo?.State);
            Assert.Equal(
                [TreasureQuestActivityManager.ShareOfPool(5000, Quest.RunningRoundInfo!.RewardPlayerNum)],
                paid
            );
            // The moments build on one another: the round form stops here, the reward form goes as
            // far as its idle state, both claims click Continue, and home goes all the way back
            // and sees the round cleared.
            if (moment != "the round form")
            {
                game.Click("TreasureQuestRoundPanel/ContinueButton");
                var reward = game.WaitForForm<TreasureQuestRewardPanel>();
                game.WaitUntil(() => reward.State == TreasureQuestRewardPanel.PanelState.Idle);
                if (moment.StartsWith("the claim") || moment == "home")
                    game.Click("TreasureQuestRewardPanel/ContinueButton");
                if (moment == "home")
                {
                    game.ReachHome();
                    Assert.Null(Quest.RunningRoundInfo);
                }
            }
            // The other moments store everything before the kill. This one leaves the claim
            // unsaved, so the next launch starts from what had been written earlier and must still
            // not pay again.
            if (!moment.Contains("before it is stored"))
                Assert.True(game.Preferences.SaveNow());
            File.WriteAllText(kept, $"{BagManager.Instance.GetItemCount(ItemId.Coin)} {Quest.TotalRewardedCount}");
            game.Kill();
        });
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, levels);
            game.Launch();
            List<int> paid = [];
            // Added before home is reached, so that a second payment made on the way there is
            // caught as well.
            EventCenter.AddListener(
                BagEvent.OnItemChange,
                payload =>
                {
                    if (payload is ItemChangeResult { source: ItemSource.TreasureQuest } change)
                        paid.Add(change.ChangeNum);
                }
            );
            game.ReachHome();
            game.Wait(3);
            Assert.Equal(
                File.ReadAllText(kept),
                $"{BagManager.Instance.GetItemCount(ItemId.Coin)} {Quest.TotalRewardedCount}"
            );
            // Equal totals would also come from two launches that both counted no prize. This
            // makes sure that one was really counted before the kill.
            Assert.Equal("1", File.ReadAllText(kept).Split(' ')[1]);
            Assert.Empty(paid);
            Assert.Null(Quest.RunningRoundInfo);
            Assert.False(UIManager.Instance.IsShow<TreasureQuestRewardPanel>());
        });
    }

    /// <summary>
    /// Wins one level with no round joined, and expects home to put up the join form by itself. No
    /// name is stored, so the invitation leads through the name form, and closing the round must
    /// not bring a second invitation.
    /// </summary>
    [Fact]
    public void AfterALevelHomeInvitesThePlayerOnceAndTheJoinedRoundCanBeStartedFromThere()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            Quest.NeedGuide = false;
            StorageUtil.SaveData("ShopDataManager", "RemoveAdPurchased", true);
            // Marks the other home guides as seen, so that they don't stand in the queue before
            // the invitation.
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
        });

        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, 40).Select(_ => JourneyFixtureLevels.FiveRows(Gem))]
            );
            game.Launch();
            game.ReachHome();
            Assert.True(Quest.NeedRedNotice());
            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyFixtureLevels.PlaceTheBarOfFive(game, level);
            game.WaitFor("NextButton", 30);
            game.Wait(1);
            game.Click("NextButton");
            game.ReachHome();
            // Back from the level, the quest is ready to invite: a level has been entered, it is
            // on show, and its red notice is still lit. Opening the join form below puts the
            // notice out.
            Assert.Equal((true, true, true), (Quest.HasEnterLevel, Quest.IsShow(), Quest.NeedRedNotice()));
            // The moves left over turn into wood, and the weekly collection may pay for it first: a chest that opens
            // into a pack of pieces, a tap for each.
            for (var taps = 0; taps < 20 && !UIManager.Instance.IsShow<TreasureQuestJoinPanel>(); taps++)
            {
                // Each turn waits a second and taps once where a tap is asked for. The loop ends
                // as soon as the join form is up, or after twenty turns, so a missing invitation
                // fails at the wait below instead of looping on.
                game.Wait(1);
                if (game.IsShown("TapButton"))
                    game.Click("TapButton");
            }

            game.WaitForForm<TreasureQuestJoinPanel>();
            Assert.False(Quest.NeedRedNotice());
            game.Click("TreasureQuestJoinPanel/StartButton");
            game.WaitForForm<TreasureQuestInputNamePanel>();
            game.Click("TreasureQuestInputNamePanel/ContinueButton");
            var match = game.WaitForForm<TreasureQuestMatchPanel>();
            game.WaitUntil(() => match.State == TreasureQuestMatchPanel.Busy.Idle);
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            var round = game.WaitForForm<TreasureQuestRoundPanel>();
            game.Click("TreasureQuestRoundPanel/Close");
            game.WaitUntilClosed(round);
            // Gives the home queue time to offer the join form again, which it must not do now
            // that a round is running.
            game.Wait(2);
            Assert.False(UIManager.Instance.IsShow<TreasureQuestJoinPanel>());
            Assert.Equal(TreasureQuestRoundState.Play, Quest.RunningRoundInfo!.State);
            // Continue was clicked without typing, so the proposed name is the one stored.
            Assert.Equal(UserNameUtil.GetDefaultName(), UserData.UserName);
        });
    }

    /// <summary>
    /// Pairs the path of each part of the round form that can be tapped with the key of the text
    /// its tip must show. The three keys are those of the guide's subjects: pillars, players and
    /// time.
    /// </summary>
    private static readonly (string Part, string Key)[] GuideTargets =
    [
        ("TreasureQuestRoundPanel/Pillar3/Body/pillar", "treasure_quest_guide_pillars"),
        ("TreasureQuestRoundPanel/PlayerCounter", "treasure_quest_guide_players"),
        ("TreasureQuestRoundPanel/TimeCard", "treasure_quest_guide_time"),
    ];

    /// <summary>
    /// Empty while no tip is open, so a wait that polls it goes on until the tip appears. Nodes
    /// without a text count as empty strings.
    /// </summary>
    private static IEnumerable<string> TipTexts() =>
        UIManager.Instance.Get<AutoLayoutTipPanel>() is { } tip
            ? tip.Node.Subtree().Select(node => node.Get<MultiLanguageText>()?.languegeContent ?? "")
            : [];

    /// <summary>From home through the join form to the round form, with a stored name, and back home.</summary>
    private static void Join(GameDriver game)
    {
        // Needs home on screen, a quest that can be joined, a stored name and the guide turned
        // off. Otherwise the name form or a tip would come in between and the waits below would
        // run out.
        game.Click("TreasureQuestEntry");
        game.WaitForForm<TreasureQuestJoinPanel>();
        game.Click("TreasureQuestJoinPanel/StartButton");
        var match = game.WaitForForm<TreasureQuestMatchPanel>();
        // Continue does nothing while the heads gather, so a click made before Idle would be lost.
        game.WaitUntil(() => match.State == TreasureQuestMatchPanel.Busy.Idle);
        game.Click("TreasureQuestMatchPanel/ContinueButton");
        var round = game.WaitForForm<TreasureQuestRoundPanel>();
        game.Click("TreasureQuestRoundPanel/Close");
        game.WaitUntilClosed(round);
    }

    /// <summary>Wins the next level with one bar of five, and waits for the round form to replay the step.</summary>
    private static TreasureQuestRoundPanel WinALevel(GameDriver game)
    {
        // Needs home on screen, a running round and levels built by FiveRows. The round form is
        // left open for the caller, who clicks Continue and deals with what comes after it.
        var level = JourneyFixtureLevels.EnterLevel(game);
        JourneyFixtureLevels.PlaceTheBarOfFive(game, level);
        game.WaitFor("NextButton", 30);
        game.Wait(1);
        game.Click("NextButton");
        var panel = game.WaitForForm<TreasureQuestRoundPanel>();
        Assert.True(panel.IsContinueSuccess);
        game.WaitUntil(() => panel.State == PanelState.Idle, what: "every head landed");
        game.Wait(3);
        return panel;
    }

    // An empty board, two moves and a target that two bars cannot reach.
    private static LevelData TwoStepsThatLose() =>
        new()
        {
            Targets = [new LevelTarget(ItemId.Wood, 20)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 2 }],
            PreShapeIds = [14, 14, 14],
        };

    // An empty board, one move and a target that one bar cannot reach.
    private static LevelData OneStepThatLoses() =>
        new()
        {
            Targets = [new LevelTarget(ItemId.Wood, 20)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 1 }],
            PreShapeIds = [14, 14, 14],
        };
}
