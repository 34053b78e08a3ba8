/*
 * Plays through the home screen as a player would: turning pages by tab and swipe, spending and
 * regaining lives, watching rewards fly into the counters, and reading captions in the game's
 * languages. Scenarios reach the home panel, wait until it is idle, act, and compare the texts on
 * screen with the bag. Coins and stars enter the bag at once while the counter holds them back
 * until their effect lands, and many checks turn on that gap. Tests that need a restart run one
 * device several times, since its saved data carries over from run to run.
 */
using System.Numerics;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Upgrade;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using State = Tarnewick.Game.Meta.Home.Screen.HomeEndlessAndLevelJourneyPanel.HomeState;

namespace Tarnewick.Tests.Scenarios.Home;

public sealed class HomeScreenTests
{
    /// <summary>
    /// The finger's two ends of a swipe. Left to Right brings in the page before the current one,
    /// Right to Left the page after it.
    /// </summary>
    private static readonly Vector2 Left = new(200, 1000);
    private static readonly Vector2 Right = new(900, 1000);

    [Fact]
    public void A_fresh_start_shows_its_assets_every_page_is_reached_by_tab_and_swipe_and_a_restart_grants_nothing()
    {
        // Both runs share this device, so the second one starts from the first one's save.
        using var device = new Device();
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            var home = game.ReachHome();
            WaitIdle(game, home);
            Assert.Equal(HomePageType.Home, home.CurPage);
            Assert.Equal(("200", "5"), (Counter(home, ItemId.Coin), Counter(home, ItemId.Life)));
            NoticeManager.Instance.SetNotice(NoticeEnum.Home_Shop, true);
            Assert.True(game.IsShown("TabShop/RedDot"));
            NoticeManager.Instance.SetNotice(NoticeEnum.Home_Shop, false);
            Assert.False(game.IsShown("TabShop/RedDot"));

            // Tabs are named after the enum's values. The loop ends on the last page, where the
            // swipes below begin.
            foreach (var page in Enum.GetValues<HomePageType>())
            {
                game.Click("Tab" + page);
                WaitIdle(game, home);
                Assert.Equal(page, home.CurPage);
            }

            // From the last page, swipes lead back page by page, and a swipe past the first stays there.
            for (var page = HomePageType.Setting; page > HomePageType.Shop; page--)
            {
                game.Drag(Left, Right, 0.15f);
                WaitIdle(game, home);
                Assert.Equal(page - 1, home.CurPage);
            }
            game.Drag(Left, Right, 0.15f);
            WaitIdle(game, home);
            Assert.Equal(HomePageType.Shop, home.CurPage);
            game.Drag(Right, Left, 0.15f);
            WaitIdle(game, home);
            Assert.Equal(HomePageType.Classic, home.CurPage);

            // A slow, short drag springs back.
            game.Drag(Right, Right - new Vector2(120, 0), 1.5f);
            // 120 units in 1.5 s is too little and too slow to turn the page, unlike the 700 units
            // in 0.15 s above.
            WaitIdle(game, home);
            Assert.Equal(HomePageType.Classic, home.CurPage);
        });

        device.Run(game =>
        {
            var home = game.ReachHome();
            WaitIdle(game, home);
            // Still 200 and 5: a second grant at the restart would have shown here, in the bag and
            // on the counters.
            Assert.Equal(
                (200, 5),
                (BagManager.Instance.GetItemCount(ItemId.Coin), BagManager.Instance.GetItemCount(ItemId.Life))
            );
            Assert.Equal(("200", "5"), (Counter(home, ItemId.Coin), Counter(home, ItemId.Life)));
        });
    }

    [Fact]
    public void Spent_lives_come_back_with_the_clock_and_the_counter_shows_the_time_to_the_next()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            var home = game.ReachHome();
            WaitIdle(game, home);
            game.Click("LevelButton");
            // A level may open on its guide instead of in play; the life is paid in either state.
            game.WaitUntil(() =>
                JourneyRootMgr.Instance.journeyGame
                    is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
            );
            Assert.Equal(4, BagManager.Instance.GetItemCount(ItemId.Life));
            game.Kill();
        });

        // The clock moves while the game is not running, so the time to the next life has to come
        // from the save.
        device.Now += TimeSpan.FromSeconds(60);
        var interval = device.Run(game =>
        {
            var home = game.ReachHome();
            // A little over a second, so that the counter has looked at the lives again before it
            // is read.
            game.Wait(1.1f);
            var interval = LifeHelper.Instance.LifeReviveInterval;
            Assert.Equal("4", Counter(home, ItemId.Life));
            var shown = TimeSpan.ParseExact(LifeTime(home), @"mm\:ss", null).TotalSeconds;
            // A minute has gone by outside the run and up to two seconds are allowed within it.
            // With an interval of 1800 s, the counter would have to show between 28:58 and 29:00.
            Assert.InRange(shown, interval - 62, interval - 60);
            Assert.True(Display(home, ItemId.Life).Node.Find("Add")?.Active);
            return interval;
        });

        // A whole interval on top of the minute before, so the one missing life is back whatever
        // the seconds spent in the runs.
        device.Now += TimeSpan.FromSeconds(interval);
        device.Run(game =>
        {
            var home = game.ReachHome();
            game.Wait(1.1f);
            Assert.Equal(("5", "Full"), (Counter(home, ItemId.Life), LifeTime(home)));

            // No "+" follows a full count, and the word takes its room, so that it reads in every language.
            var word = Display(home, ItemId.Life).Node.Find("LifeTime")!.Get<Tarnewick.Engine.Text.Label>()!;
            // The query runs inside Assert.Empty, one language at a time. The filter sets the text
            // just before the message reads the fitted size, so the two belong together.
            var small =
                from language in TextSources.Languages
                let text = DataTranslate.Get("live_full")?.TextIn(language) ?? ""
                where FittedSizeOf(word, text) < TextStyles.SmallSize
                select $"{language}: {text} at {word.FittedSize:0}";
            Assert.Empty(small);
        });
    }

    private static float FittedSizeOf(Tarnewick.Engine.Text.Label label, string text)
    {
        // The size depends on the text, so the text is set first. The label keeps it, and the real
        // wording must have been checked before.
        label.Text = text;
        return label.FittedSize;
    }

    [Fact]
    public void After_a_win_the_counters_hold_back_and_roll_up_as_rewards_land_and_then_the_pops_come_by_priority()
    {
        // A recommended update waits as well as the classic button's guide; the reminder comes first.
        var topics = UpgradeReminderScenarioTests.TopicsWith(
            ("must_version", 1),
            ("remind_version", 9999),
            ("target_version", 9999),
            ("remind_times", 0)
        );
        Scenario.RunBare(game =>
        {
            // Registered before the launch, so that the game finds these topics when it reads its
            // configuration.
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => topics);
            game.Launch();
            var home = game.ReachHome();
            WaitIdle(game, home);
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            // The classic button's guide is one of the pops here, so it is not yet seen.
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", false);
            // The rewards are won away from the home page, so that their effects wait for the
            // return to it.
            game.Click("TabClassic");
            WaitIdle(game, home);
            var stars = BagManager.Instance.GetItemCount(ItemId.Star);
            WinCoins(50);
            RewardUtil.AddRewardToBag(new RewardItem(ItemId.Star, 2), true, true, ItemSource.JourneyLevelPassReward);

            game.Click("TabHome");
            game.WaitUntil(() => HomeEffectManager.Instance.IsPlaying);
            // The bag already holds the 50 coins and 2 stars here; the counters must still show
            // the amounts from before.
            Assert.Equal(("200", $"{stars}"), (Counter(home, ItemId.Coin), Counter(home, ItemId.Star)));
            Assert.Equal(State.Lock, home.State);

            HashSet<string> shown = [];
            // The condition is also the probe: at each check it notes the coin text, and it ends
            // when no effect plays and nothing is held back.
            game.WaitUntil(() =>
            {
                shown.Add(Counter(home, ItemId.Coin));
                return !HomeEffectManager.Instance.IsPlaying
                    && RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin) == 0
                    && RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Star) == 0;
            });
            // A value between the old and the new count proves that the counter rolled and did not
            // jump.
            Assert.Contains(shown, text => int.Parse(text) is > 200 and < 250);
            Assert.Equal(("250", $"{stars + 2}"), (Counter(home, ItemId.Coin), Counter(home, ItemId.Star)));

            var reminder = game.WaitForForm<UpgradeRemindUI>();
            // Two pops are due. While the reminder is open the guide must not show; it follows
            // once the reminder has closed.
            Assert.False(CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.GuideClassicBtn));
            game.Wait(0.5f);
            game.Click("UpgradeRemindUI/Close");
            game.WaitUntilClosed(reminder);
            game.WaitUntil(() => CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.GuideClassicBtn));
            Assert.Equal(State.Idle, home.State);
        });
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_star_follows_the_coins_sooner_where_the_collection_plays_its_quicker_catch_up(
        int processOptimization,
        bool starAlreadyFlying
    )
    {
        var topics = UpgradeReminderScenarioTests.TopicsWith(
            "TopicCollection",
            ("process_optimization", processOptimization)
        );
        Scenario.RunBare(game =>
        {
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => topics);
            game.Launch();
            var home = game.ReachHome();
            game.SkipLaterHomePrompts();
            WaitIdle(game, home);
            game.Click("TabClassic");
            WaitIdle(game, home);
            WinCoins(50);
            RewardUtil.AddRewardToBag(new RewardItem(ItemId.Star, 2), true, true, ItemSource.JourneyLevelPassReward);

            game.Click("TabHome");
            game.WaitUntil(() => HomeEffectManager.Instance.IsEffectPlaying(HomeEffectId.Coin, false));
            // The moment tells the two settings apart: 0.22 s after the coins start, the star is
            // in flight with process_optimization at 2 and still waiting with 0.
            game.Wait(0.22f);
            Assert.Equal(starAlreadyFlying, HomeEffectManager.Instance.IsEffectPlaying(HomeEffectId.Star, false));
            game.WaitUntil(() =>
                !HomeEffectManager.Instance.IsPlaying && RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin) == 0
            );
            Assert.Equal("250", Counter(home, ItemId.Coin));
        });
    }

    [Fact]
    public void Swiping_away_while_coins_fly_lands_them_at_once_and_leaves_the_home_usable()
    {
        using var device = new Device();
        device.Run(game =>
        {
            var home = game.ReachHome();
            WaitIdle(game, home);
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            // With the guide marked as seen no home pop is due, as the check below confirms, so
            // nothing opens over the page during the swipe.
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            game.Click("TabClassic");
            WaitIdle(game, home);
            WinCoins(50);

            Assert.False(AutoPopManager.Instance.NeedPop(AutoPopGroup.Home));

            game.Click("TabHome");
            // Both are needed: coins must be in flight for there to be something to cut short, and
            // the home must be idle to take the swipe.
            game.WaitUntil(() => HomeEffectManager.Instance.IsPlaying && home.State == State.Idle);
            game.Drag(Right, Left, 0.15f);
            game.WaitUntil(() => home.CurPage == HomePageType.BrickCollection && home.State == State.Idle);
            Assert.False(HomeEffectManager.Instance.IsPlaying);
            // Nothing may stay held back, or the counter would show too little from then on.
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin));

            game.Click("TabHome");
            WaitIdle(game, home);
            Assert.Equal("250", Counter(home, ItemId.Coin));
            game.Click("TabShop");
            WaitIdle(game, home);
            Assert.Equal(HomePageType.Shop, home.CurPage);
        });
    }

    [Fact]
    public void Rewards_landing_one_on_another_roll_the_counter_up_to_the_bag_and_no_lower()
    {
        using var device = new Device();
        device.Run(game =>
        {
            var home = game.ReachHome();
            WaitIdle(game, home);
            List<RewardItem> rewards = [new(ItemId.Coin, 10), new(ItemId.Coin, 20), new(ItemId.Coin, 30)];
            foreach (var reward in rewards)
                RewardUtil.AddRewardToBag(reward, notifyChange: true, needShowEffect: true, "test");
            // All 60 coins are in the bag, yet the counter waits for their landing.
            Assert.Equal("200", Counter(home, ItemId.Coin));

            EventCenter.Send(GetRewardEvent.OnRewardsShow, rewards);
            // The landings come 0.15 s apart, so a new roll begins while the last may still be
            // running. The end must be 200 + 10 + 20 + 30 = 260, with no part lost or held back.
            foreach (var reward in rewards)
            {
                EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, reward);
                game.Wait(0.15f);
            }
            game.Wait(2);
            Assert.Equal("260", Counter(home, ItemId.Coin));
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin));
        });
    }

    [Fact]
    public void A_pack_of_bricks_landing_piece_after_piece_bounces_the_collection_tab_no_higher_than_one_landing() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            WaitIdle(game, home);
            var icon = HomePageBtn.BrickTransform!;
            // The limits below are taken relative to the scale at rest, whatever that is.
            var rest = icon.Scale.X;

            // A pack of ten lands a piece every few frames, each before the last one's bounce has settled.
            var highest = rest;
            for (var piece = 0; piece < 10; piece++)
            {
                EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, new RewardItem(20021, 1));
                game.Step();
                // Read one frame after each landing as well as at rest, to catch the peak. Bounces
                // that built on one another would climb past the upper limit, while the lower one
                // shows that the icon bounced at all.
                highest = Math.Max(highest, icon.Scale.X);
                game.Wait(0.05f);
            }
            Assert.InRange(highest, rest * 1.2f, rest * 1.3f);
            game.Wait(1);
            Assert.Equal(rest, icon.Scale.X, 3);
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1040)]
    [InlineData(98_800)]
    public void The_coin_count_never_runs_under_its_plus_button(int won) =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            WaitIdle(game, home);
            // Added without an effect, so nothing is held back and the refresh shows the full
            // amount. On top of the first 200 coins the cases give 200, 1240 and 99,000, ever
            // wider texts.
            RewardUtil.AddRewardToBag(new RewardItem(ItemId.Coin, won), true, false, ItemSource.Undefined);
            var display = Display(home, ItemId.Coin);
            display.RefreshView();
            game.Wait(0.5f);

            var amount = display.Display.Value;
            var plus = display.Node.Children.Single(child => child.Name == "Add");
            // The preferred width holds for the style's own size and is scaled to the size really
            // drawn: 120 wide at size 40, fitted to 30, gives 90.
            var drawn = amount.PreferredWidth * amount.FittedSize / amount.Style.Size;
            // The text is centred in its box, so its right edge lies half the drawn width from the
            // centre.
            var textRight = amount.Node.ToWorld(new Vector2(amount.Node.Rect.Center.X + drawn / 2, 0)).X;
            Assert.True(textRight <= plus.WorldBounds.Min.X, $"{amount.Text} runs under the plus");
        });

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ru")]
    [InlineData("el")]
    public void The_side_buttons_captions_keep_one_line_at_their_full_size_in_every_language(string language)
    {
        using var device = new Device { Language = language };
        device.Run(game =>
        {
            game.ReachHome();
            // This run just prepares the save: from level 5, and with the later prompts out of the
            // way, the next run shows both side buttons.
            JourneyLevelManager.Instance.CurLevel = 5;
            game.SkipLaterHomePrompts();
        });
        var sizes = device.Run(game =>
        {
            var home = game.ReachHome();
            WaitIdle(game, home);
            var captions = new[] { ("RemoveAdsSide", "remove_ads"), ("FreeCoinsSide", "free_coins") }
                .Select(side => (side, Label: game.WaitFor($"{side.Item1}/Caption").Get<Label>()!))
                .ToList();
            // Measured into a list at once, because the translations below write into these same
            // labels and would change what is read.
            var shown = captions.Select(caption => Measured(caption.side.Item1, caption.Label)).ToList();
            // The same captions in each of the game's languages, set in the same box.
            var translated =
                from caption in captions
                from other in TextSources.Languages
                let label = Translated(caption.Label, DataTranslate.Get(caption.side.Item2)?.TextIn(other) ?? "")
                select Measured($"{caption.side.Item1} ({other}): {label.Text}", label);
            // The list is built inside the run, while the labels still exist; the translated query
            // does its work here.
            return shown.Concat(translated).ToList();

            static Label Translated(Label label, string text)
            {
                label.Text = text;
                return label;
            }

            // The fitted size shows whether the text was shrunk, the preferred width whether it
            // needs more than one line. Half a unit is allowed for rounding.
            static (string, float FittedSize, bool OneLine) Measured(string side, Label label) =>
                (side, label.FittedSize, OneLine: label.PreferredWidth <= label.Node.Width + 0.5f);
        });
        // A second line would reach down onto the buttons and pictures below the column.
        Assert.All(
            sizes,
            caption => Assert.True(caption.FittedSize >= 34 && caption.OneLine, $"{caption} in {language}")
        );
    }

    [Fact]
    public void Two_wins_in_a_row_by_next_land_on_home_with_the_counter_at_the_bag() =>
        JourneyFixtureLevels.Run(game =>
        {
            var home = game.ReachHome();
            game.SkipLaterHomePrompts();
            JourneyLevelManager.Instance.CurLevel = 2;
            game.Click("LevelButton");
            Win(game);
            game.Click("WellDone/NextButton");
            // The level id shows that the next level has really begun; without this wait, Win
            // could act on the one just finished.
            game.WaitUntil(() => JourneyGame.Instance is { levelId: 3 });
            Win(game);
            game.Click("WellDone/HomeButton");

            // Fetched anew, since the panel from before the two levels need not be the one now
            // shown.
            home = game.ReachHome();
            game.WaitUntil(() => home.State == State.Idle && !HomeEffectManager.Instance.IsPlaying);
            game.Wait(2);
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin));
            Assert.Equal($"{BagManager.Instance.GetItemCount(ItemId.Coin)}", Counter(home, ItemId.Coin));
        });

    private static void Win(GameDriver game)
    {
        game.WaitForForm<JourneyGameUI>();
        // The form can be up before the level's data is there, and the steps below need it.
        game.WaitUntil(() => JourneyGame.Instance is { levelData: not null });
        var level = JourneyGame.Instance!;
        // Guides are passed before the level is ended by hand, so that none is open when the
        // result comes.
        JourneyPointer.PassGuides(game, level);
        level.EndGame(JourneyGame.GameEndType.Pass, true);
        game.WaitFor("WellDone/HomeButton", 30);
        game.Wait(1);
    }

    [Fact]
    public void The_setting_pages_restore_button_asks_the_store_and_the_answer_is_shown() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            WaitIdle(game, home);
            // The shop's items arrive some time after the start, so the button is not pressed
            // before the store has answered.
            game.WaitUntil(() => SysModules.Instance.Shop.GetShopItemInfo("no_ad") is not null);
            game.Click("TabSetting");
            WaitIdle(game, home);
            game.Click("RestoreButton");
            game.WaitFor<ToastUI>();
            // Compared as a whole list, so a second answer would fail as well as a wrong one.
            Assert.Equal(
                ["200 success"],
                game.EventsNamed("restore_result").Select(data => $"{data["v1"]} {data["s1"]}")
            );
        });

    [Fact]
    public void Pages_built_in_the_time_to_spare_at_rest_are_the_ones_the_tabs_then_show_each_built_once() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            var home = game.ReachHome();
            WaitIdle(game, home);
            // Stands in for a player at rest: frames of 16 ms to spare are offered until there is
            // nothing left to build. The limit of ten keeps a build that never ends from hanging
            // the test.
            for (var piece = 0; piece < 10 && game.Stage.UseSpareTime(TimeSpan.FromMilliseconds(16)); piece++)
                game.Step();
            // Keyed by type, so a page built twice throws here; the count then shows that none is
            // missing.
            var built = home.Node.AllBelow<AHomePage>().ToDictionary(page => page.PageType);
            Assert.Equal(Enum.GetValues<HomePageType>().Length, built.Count);

            foreach (var type in Enum.GetValues<HomePageType>())
            {
                game.Click("Tab" + type);
                WaitIdle(game, home);
                var shown = Assert.IsAssignableFrom<AHomePage>(home.GetPage<AHomePage>(type));
                Assert.Same(built[type], shown);
                Assert.True(shown.IsVisible, $"the {type} page is not shown");
            }
            // Visiting the tabs must not have added a page either.
            Assert.Equal(built.Count, home.Node.AllBelow<AHomePage>().Count);
        });

    [Fact]
    public void A_pressed_tab_builds_the_page_that_its_turn_slides_in_first_before_it_is_let_go() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            var home = game.ReachHome();
            WaitIdle(game, home);
            // The test means nothing if the page already exists, so this is checked before the
            // press.
            Assert.Empty(home.Node.AllBelow<HomePageClassic>());

            // Pressed and held: the page must be built by now, but neither shown nor made current
            // before the release.
            game.Press(game.PointOf(game.WaitFor("TabShop")));
            var classic = Assert.Single(home.Node.AllBelow<HomePageClassic>());
            Assert.False(classic.IsVisible);
            Assert.Equal(HomePageType.Home, home.CurPage);

            game.Release();
            WaitIdle(game, home);
            Assert.Equal(HomePageType.Shop, home.CurPage);
            Assert.Same(classic, Assert.Single(home.Node.AllBelow<HomePageClassic>()));
        });

    [Fact]
    public void Pages_filled_ahead_at_rest_come_into_view_with_their_cards_built_and_their_texts_shaped() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            // Progress is set before the home is reached, so that the pages are filled ahead from
            // it.
            JourneyLevelManager.Instance.CurLevel = 16;
            BrickCollectionManager.Instance.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            BrickCollectionManager.Instance.MarkGuide(BrickCollectionGuideStep.ClickItem);
            var home = game.ReachHome();
            WaitIdle(game, home);
            for (var piece = 0; piece < 100 && game.Stage.UseSpareTime(TimeSpan.FromMilliseconds(16)); piece++)
                game.Step();

            foreach (var type in new[] { HomePageType.BrickCollection, HomePageType.Classic, HomePageType.Setting })
            {
                // Notes are taken from the click until the page rests, so what they list was built
                // during the turn and not ahead of it.
                FrameNotes.Listen();
                string[] notes;
                try
                {
                    game.Click("Tab" + type);
                    WaitIdle(game, home);
                    notes = FrameNotes.Take();
                }
                finally
                {
                    // The listening is shared and outlasts this loop, so it is switched off even
                    // when the turn fails.
                    FrameNotes.Deafen();
                }
                Assert.DoesNotContain(
                    notes,
                    note => note.StartsWith("template UIPrefab/Home/", StringComparison.Ordinal)
                );
                Assert.DoesNotContain(notes, note => note.Contains("BrickCollectionElement", StringComparison.Ordinal));

                // What the first draw of the page would shape, none of it left.
                var page = Assert.IsAssignableFrom<AHomePage>(home.GetPage<AHomePage>(type));
                // ShapeAhead answers true where a label still had something to shape, so the list
                // names the texts that were not ready.
                var unshaped = page
                    .Node.AllBelow<Label>()
                    .Where(label => label.ShapeAhead())
                    .Select(label => label.Text);
                Assert.Empty(unshaped);
                // Without cards on the page, the check that none was built during the turn would
                // pass for nothing.
                if (type == HomePageType.BrickCollection)
                    Assert.NotEmpty(page.Node.AllBelow<BrickCollectionElement>());
            }
        });

    /// <summary>What a won level pays: coins in the bag at once, shown as flying in on the way home.</summary>
    private static void WinCoins(int coins) =>
        RewardUtil.AddRewardToBag(new RewardItem(ItemId.Coin, coins), true, true, ItemSource.JourneyLevelPassReward);

    private static void WaitIdle(GameDriver game, HomeEndlessAndLevelJourneyPanel home) =>
        game.WaitUntil(() => home.State == State.Idle);

    /// <summary>
    /// Falls back to the built page when the panel hands out none, and looks among inactive nodes
    /// too, so a counter can be read while another page shows. Single fails if an item has no
    /// display or more than one.
    /// </summary>
    private static UserAssetDisplay Display(HomeEndlessAndLevelJourneyPanel home, int itemId) =>
        Assert
            .IsType<HomePageHome>(home.GetPage<HomePageHome>(HomePageType.Home) ?? HomePage(home))
            .Node.AllBelow<UserAssetDisplay>(includeInactive: true)
            .Single(display => display.ItemId == itemId);

    // The home page stays built while another page shows.
    private static HomePageHome HomePage(HomeEndlessAndLevelJourneyPanel home) =>
        home.Node.AllBelow<HomePageHome>(includeInactive: true).Single();

    /// <summary>
    /// The text on screen and not the bag's count; the two differ while a reward is held back.
    /// </summary>
    private static string Counter(HomeEndlessAndLevelJourneyPanel home, int itemId) =>
        Display(home, itemId).Display.Value.Text;

    private static string LifeTime(HomeEndlessAndLevelJourneyPanel home) =>
        Display(home, ItemId.Life).Node.Find("LifeTime")!.Get<Tarnewick.Engine.Text.Label>()!.Text;
}
