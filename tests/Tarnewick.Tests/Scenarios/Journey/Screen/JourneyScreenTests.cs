/*
 * Drives the journey screen through whole scenarios: each test enters levels made by the fixture,
 * then sends events, calls the level or clicks, and reads the views that should have answered.
 * Screen and Level look up the running objects through static instances and throw if there are
 * none, so a level has to be entered before either is used. Events are observed through Heard,
 * which must be called before the event it is to record. Time moves only through the harness, so
 * checks made right after a send see the same frame.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using static Tarnewick.Harness.Journey.JourneyFixtureLevels;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

/// <summary>The journey screen on real views, headless, over levels made in code.</summary>
public sealed class JourneyScreenTests
{
    /// <summary>
    /// Looked up again at each use, so it follows a reopened screen; a view kept in a local, such
    /// as a panel or a bar, does not.
    /// </summary>
    private static JourneyGameUI Screen =>
        UIManager.Instance.Get<JourneyGameUI>() ?? throw new InvalidOperationException("No journey screen.");

    /// <summary>
    /// Without parentheses this is the running level. A call such as Level(8, 1) passes over this
    /// property, which cannot be invoked, and reaches the fixture's method of the same name through
    /// the static using.
    /// </summary>
    private static JourneyGame Level => JourneyGame.Instance ?? throw new InvalidOperationException("No level.");

    /// <summary>
    /// Returns a list that goes on filling after the call: one entry for each send, holding its
    /// payload. Counting the entries therefore counts the sends made since the call.
    /// </summary>
    private static List<object?> Heard(Enum key)
    {
        List<object?> heard = [];
        EventCenter.AddListener(key, heard.Add);
        return heard;
    }

    /// <summary>
    /// The two levels differ in width, 8 and 10, so the board's width tells which level a reopened
    /// screen has loaded, apart from the layout it shows.
    /// </summary>
    [Fact]
    public void Each_layout_loads_by_its_name_and_an_unknown_name_gets_the_full_one() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1), Level(10, 2)]);
            Assert.Equal(JourneyGameUIViewType.Base, Screen.view?.UIType);
            foreach (var layout in JourneyGameUIViewType.All)
            {
                // Enter opened level 1, so a width of 10 shows that the reopening changed the
                // level along with the layout.
                Reopen(game, layout, 2);
                Assert.Equal(layout, Screen.view?.UIType);
                Assert.Equal(10, Level.gridModule.width);
            }

            // Goes back to level 1 as well, so the width of 8 proves that the fallback layout came
            // with a freshly loaded level and is not left over from the loop.
            Reopen(game, "no_such_layout", 1);
            Assert.Equal(JourneyGameUIViewType.Base, Screen.view?.UIType);
            Assert.Equal(8, Level.gridModule.width);
        });

    /// <summary>
    /// Two counts are kept apart here: the target module counts up what the board has yielded,
    /// while the panel counts down what is still to be shown as collected.
    /// </summary>
    [Fact]
    public void Targets_count_down_when_their_flights_land_not_when_the_board_yields_them() =>
        Scenario.RunBare(game =>
        {
            // Level 1's first-placement guide would hide the panel behind its own board.
            Enter(game, [Level(8, 1, Goal.FourItems), Level(8, 2)], guides: false);
            var panel = Screen.view?.targetAndLimitVisual ?? throw new InvalidOperationException("No panel.");
            var gem = panel.targetItemVisuals.Single(item => item.itemId == 201);
            // Four targets are enough to press the row down to its smallest scale.
            Assert.All(
                panel.targetItemVisuals,
                item => Assert.Equal(TargetAndLimitVisual.ItemsMinScale, item.Node.Scale.X)
            );

            // The module has its 2 at once. Two frames are too few for the flight to land, so the
            // panel still shows the full 6.
            Level.CollectItem([new Item(201, 2)]);
            game.Step(2);
            Assert.Equal(6, gem.countVisual);
            Assert.Equal(2, Level.targetModule.GetCount(201));

            // Sent by hand in place of a landing: 6 - 2 leaves 4, and the item of another id does
            // not touch the gem. No frame passes between these sends, so the real flight cannot
            // land among them and upset the sums.
            EventCenter.Send(TargetItemVisualEvent.Sub, new Item(201, 2));
            EventCenter.Send(TargetItemVisualEvent.Sub, new Item(410, 1));
            Assert.Equal(4, gem.countVisual);
            Assert.False(gem.IsFinishTagActive());
            // The last 4 bring the panel's number to 0 and the tag appears, although the level
            // itself was given only 2 gems: the tag goes by the panel.
            EventCenter.Send(TargetItemVisualEvent.Sub, new Item(201, 4));
            Assert.True(gem.IsFinishTagActive());

            // A level with fewer targets shows them at full size again.
            Reopen(game, JourneyGameUIViewType.Base, 2);
            // Filtered by Active because the panel's list can also hold visuals that the current
            // level does not use.
            var shown = Screen.view?.targetAndLimitVisual.targetItemVisuals.Where(item => item.Node.Active).ToList();
            Assert.Equal(3, shown?.Count);
            Assert.All(shown ?? [], item => Assert.Equal(1, item.Node.Scale.X));
        });

    /// <summary>
    /// The completions heard are counted at three points: none before the win, one after it, and
    /// still one after a late word from the panel.
    /// </summary>
    [Fact]
    public void The_completion_follows_the_won_level_once_and_never_an_unwon_one() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1)]);
            var completions = Heard(JourneyGameUIEvent.OnShowCompleteUI);

            // A panel that says all is done before the level is won pays nothing.
            EventCenter.Send(TargetAndLimitVisualEvent.AllTargetFinish);
            // Waits a second beyond the screen's own limit, so that a completion merely delayed by
            // that limit would be caught too.
            game.Wait(JourneyGameUI.PassWaitLimit + 1);
            Assert.Empty(completions);

            // Won without the panel's word, as a wood target or the end check wins it: the wait is bounded.
            Level.EndGame(JourneyGame.GameEndType.Pass, true);
            game.Wait(JourneyGameUI.PassWaitLimit + 1);
            Assert.Single(completions);
            // The panel's word comes after the wait has already run out and paid, and must not pay
            // again.
            EventCenter.Send(TargetAndLimitVisualEvent.AllTargetFinish);
            game.Wait(1);
            Assert.Single(completions);
        });

    /// <summary>
    /// Callers wait for these callbacks and events to go on, so a view that fails to load must
    /// still release them.
    /// </summary>
    [Fact]
    public void A_request_whose_view_cannot_be_built_still_completes() =>
        Scenario.RunBare(game =>
        {
            // The failed builds report errors, which the harness is told of before they happen.
            game.ExpectError("could not be built");
            game.AllowError(JourneyAnim.Folder);
            foreach (
                var name in new[] { nameof(JourneyOverTextAnim), nameof(HammerAnim), nameof(JourneyStepGuideAnim) }
            )
                game.Stage.Assets.RegisterTemplate(
                    JourneyAnim.Folder + name,
                    () => throw new IOException("unreadable")
                );
            // Entered after the broken templates are registered, so the first build of each
            // overlay meets them.
            Enter(game, [Level(8, 1)]);
            var done = new List<string>();
            // The hammer is given no callback, so its end can be seen only through the booster and
            // guide events.
            var released = Heard(PropModuleEvent.OnUseFinished);
            var guided = Heard(PropModuleEvent.OnGuideEnd);

            EventCenter.Send(
                JourneyOverTextAnimEvent.Play,
                new JourneyOverTextAnimArgs { languageKey = "revive_toast_move", onComplete = () => done.Add("text") }
            );
            // The true marks a tutorial strike, which is why a guide end is expected here along
            // with the booster's release.
            EventCenter.Send(HammerAnimEvent.Play, new HammerAnimArgs(true, default, null));
            EventCenter.Send(
                JourneyStepGuideEvent.Play,
                new JourneyStepGuideAnimArgs { OnBtn = () => done.Add("button"), OnClose = () => done.Add("close") }
            );
            // No frame has been stepped since the sends, so each request completed within its own
            // send; the step guide runs its button's callback before its close.
            Assert.Equal(["text", "button", "close"], done);
            Assert.Single(released);
            Assert.Single(guided);
        });

    /// <summary>
    /// Overlay views are made on their first valid request and kept, so later requests must find
    /// the same object and still complete.
    /// </summary>
    [Fact]
    public void Overlays_play_once_built_and_reuse_their_views() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1)]);
            var anim = Screen.journeyAnim;
            var done = 0;
            var ended = Heard(PropModuleEvent.OnUseFinished);
            var guided = Heard(PropModuleEvent.OnGuideEnd);
            // A payload of the wrong type is dropped before any view is built for it.
            EventCenter.Send(JourneyOverTextAnimEvent.Play, "not a request");
            Assert.Null(anim.overTextAnim);

            EventCenter.Send(JourneyOverTextAnimEvent.Play, new JourneyOverTextAnimArgs { onComplete = () => done++ });
            // Kept to compare with the view that serves the second request.
            var first = anim.overTextAnim;
            game.Wait(2);
            EventCenter.Send(JourneyOverTextAnimEvent.Play, new JourneyOverTextAnimArgs { onComplete = () => done++ });
            game.Wait(2);
            Assert.Equal(2, done);
            Assert.Same(first, anim.overTextAnim);

            // An ordinary strike lets the booster go; only the tutorial's ends its guide first.
            EventCenter.Send(HammerAnimEvent.Play, new HammerAnimArgs(false, default, null));
            game.Wait(2);
            Assert.Single(ended);
            Assert.Empty(guided);

            // Two clears of one grade within the bars' time use two bars, which come back for later clears.
            EventCenter.Send(
                EliminateLineAnimEvent.Play,
                new EliminateLineAnimArgs
                {
                    Rows = [1, 4],
                    Cols = [2],
                    Game = Level,
                    EffectGrade = 2,
                }
            );
            EventCenter.Send(
                EliminateLineAnimEvent.Play,
                new EliminateLineAnimArgs
                {
                    Rows = [6],
                    Game = Level,
                    EffectGrade = 9,
                }
            );
            // Read in the frame of both sends, while the bars of the first clear are still out, so
            // the 3 covers the two clears together. After 2.2 seconds none is left showing.
            Assert.Equal(3, anim.eliminateLineAnim?.ShownCount);
            game.Wait(2.2f);
            Assert.Equal(0, anim.eliminateLineAnim?.ShownCount);
        });

    /// <summary>
    /// The words and the offer come one after the other, and the count rises at the start, without
    /// waiting for either.
    /// </summary>
    [Fact]
    public void A_stuck_level_is_counted_and_its_words_lead_to_the_revive_offer() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1)]);
            // The total belongs to the player's data and not to this level, so the check is on its
            // rise by one.
            var stuck = UserData.TotalStuckCount;
            Level.ShowRevive();
            Assert.Equal(stuck + 1, UserData.TotalStuckCount);
            // The offer waits for the words.
            Assert.NotNull(Screen.journeyAnim.overTextAnim);
            Assert.Null(ReviveTovak.GetReviveUI());
            game.WaitUntil(() => ReviveTovak.GetReviveUI() is not null, 5);
        });

    /// <summary>
    /// A stop holds for later requests too, not just for coins already flying, and lasts until the
    /// next level start lifts it.
    /// </summary>
    [Fact]
    public void A_skipped_conversion_stops_its_coins_for_its_own_level_only() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1)]);
            var coins = Screen.convertFlyCoinAnim;
            var from = Screen.view?.centerGridBoardPoint;
            EventCenter.Send(ConvertFlyCoinAnimEvent.Stop);
            EventCenter.Send(
                ConvertFlyCoinAnimEvent.Play,
                new ConvertFlyCoinAnimArgs { StartTransform = from, AddCoin = 5 }
            );
            // The request came after the stop, so nothing takes off.
            Assert.Equal(0, coins.FlightCount);

            EventCenter.Send(JourneyGameEvent.LevelStart);
            var reached = Heard(ConvertFlyCoinAnimEvent.Reach);
            EventCenter.Send(
                ConvertFlyCoinAnimEvent.Play,
                new ConvertFlyCoinAnimArgs { StartTransform = from, AddCoin = 5 }
            );
            // The amount does not set the number of flights: five coins go as one, and its arrival
            // reports the whole 5 in a single event.
            Assert.Equal(1, coins.FlightCount);
            game.Wait(2);
            Assert.Equal([5], reached);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Burst_keys_work_only_with_the_development_setting(bool development)
    {
        // The setting is stored on the device before the game runs on it, so it is there from the
        // start.
        using var device = new Device();
        if (development)
            device.Settings["development"] = "true";
        device.RunBare(game =>
        {
            Enter(game, [Level(8, 1)]);
            game.PressKey(Key.Space);
            game.PressKey(Key.Digit4);
            // Only the last key counts here: digit 4 leaves grade 4 with the setting, and without
            // it the grade stays 0.
            Assert.Equal(development ? 4 : 0, Screen.eliminateEffectAnim.LastGrade);
        });
    }

    /// <summary>
    /// The banner borrows the targets' own pictures by moving their nodes under another parent, so
    /// each has to return to the parent it came from.
    /// </summary>
    [Fact]
    public void The_goal_banner_lends_the_targets_and_gives_them_back() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1)]);
            var banner = Screen.goalBannerAnim;
            var items = Screen.view?.targetAndLimitVisual.targetItemVisuals ?? [];
            // ToList reads the parents now. Left lazy, the query would run at the final check and
            // compare the later parents with themselves.
            var homes = items.Select(item => item.targetAnim.Node.Parent).ToList();
            var (touched, closed) = (0, 0);
            EventCenter.Send(
                JourneyGoalBannerAnimEvent.Play,
                new JourneyGoalBannerAnimArgs
                {
                    Game = Level,
                    OnTouch = () => touched++,
                    OnClose = () => closed++,
                }
            );
            // The pictures are lent within the send itself, before any frame passes.
            Assert.Equal(3, banner.infos.Count);
            Assert.All(items, item => Assert.NotEqual(item.Node, item.targetAnim.Node.Parent));
            // The touch callback comes within the first second and the close within the three
            // after it, once each.
            game.Wait(1);
            Assert.Equal(1, touched);
            game.Wait(3);
            Assert.Equal(1, closed);
            Assert.Equal(homes, items.Select(item => item.targetAnim.Node.Parent));
        });

    /// <summary>
    /// Goes through the way out twice, first staying and then quitting, so the second round also
    /// shows that the first left the panel usable.
    /// </summary>
    [Fact]
    public void The_settings_panel_asks_before_leaving_and_leaving_ends_the_level_once() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1), Level(8, 2)], guides: false);
            var bar = Screen.view?.propVisual ?? throw new InvalidOperationException("No boosters bar.");
            // The goal banner keeps every button still while it flies.
            Assert.False(bar.settingClickable);
            // Both are needed: the level may be playing while the button is still held.
            game.WaitUntil(() => Level.state == JourneyGame.State.Playing && bar.settingClickable);
            game.Click("SettingButton");
            Assert.True(bar.settingIsOn);
            Assert.True(bar.settingVisualCanvas.Active);
            // Its switches show the stored settings: the sound on and the music off for a new player.
            Assert.Equal(
                SettingSwitch.All.Where(setting => setting.IsOffered).Select(setting => (bool?)setting.IsOn),
                SettingSwitch
                    .All.Where(setting => setting.IsOffered)
                    .Select(setting => game.WaitFor($"SettingPanel/{setting.Name}/Toggle").Get<Toggle>()?.IsOn)
            );
            // The comparison above would pass with any stored values, so the sound's default is
            // checked by itself.
            Assert.True(SettingSwitch.Sound.IsOn);

            // A tap beside the panel closes it; the way out asks, and staying leaves the level as it was.
            game.Click(game.Stage.Camera.WorldToScreen(new(-4.5f, -9)));
            Assert.False(bar.settingVisualCanvas.Active);
            game.Click("SettingButton");
            Assert.True(game.IsShown("SettingButton/SettingOff"));
            game.Click("ExitButton");
            game.WaitForForm<JourneyRetainUI>();
            // The question replaces the panel instead of opening on top of it.
            Assert.False(bar.settingVisualCanvas.Active);
            ShowsItsGear();
            game.Click("StayButton");
            game.Wait(1);
            // Staying clears the panel's flag and its mask too, not only its picture.
            Assert.False(bar.settingIsOn);
            Assert.False(bar.settingMaskBtn.Active);
            Assert.Equal(JourneyGame.State.Playing, Level.state);

            game.Click("SettingButton");
            game.Click("ExitButton");
            game.WaitForForm<JourneyRetainUI>();
            game.Click("QuitButton");
            game.WaitForForm<JourneyOverCUI>();
            Assert.NotEqual(JourneyGame.State.Playing, Level.state);
            ShowsItsGear();

            // Under the questions that follow the panel, the button is the gear that it is everywhere else.
            void ShowsItsGear()
            {
                Assert.False(game.IsShown("SettingButton/SettingOff"));
                Assert.True(bar.settingToggle.Get<KitButton>()?.Icon.Node.IsLive);
            }
        });

    /// <summary>
    /// The settings opened as a lost level's last move plays out, or in the offer's lead-in after it, do not lie open
    /// under the revive offer and the failed dialog with their close mark; after the retry they open as ever.
    /// </summary>
    [Fact]
    public void The_settings_are_shut_when_a_lost_level_offers_its_revive_and_open_again_after_the_retry() =>
        Scenario.RunBare(game =>
        {
            // The last move clears the top row, whose clearing plays out before the revive is offered.
            var lastMove = First();
            // With a single step allowed, the first drag is also the last move and the level is
            // lost once it has played out.
            lastMove.Limits = [new LevelLimit { Id = ItemId.Step, Count = 1 }];
            lastMove.PreShapeIds = [1, 1, 1];
            Enter(game, [lastMove, Level(8, 2)], guides: false);
            var bar = Screen.view?.propVisual ?? throw new InvalidOperationException("No boosters bar.");
            game.WaitUntil(() => Level.state == JourneyGame.State.Playing && bar.settingClickable);
            JourneyPointer.DragShape(game, Level, JourneyPointer.Slot(Level, 0), Side - 1, Side - 1);
            var tapped = new List<JourneyGame.State>();
            // Steps frame by frame instead of using one wait, because the button has to be tried
            // in each frame up to the offer. The bound of 600 frames turns an offer that never
            // comes into a failure that names the states tapped.
            for (var frame = 0; Offer() is null; frame++)
            {
                Assert.True(
                    frame < 600,
                    $"No revive offer; the level is {Level.state}, tapped in {string.Join(", ", tapped)}"
                );
                // Tapped only when it can be reached and the panel is not already open, so each
                // tap is an attempt to open it. The state is noted before the click, as the one
                // the tap was made in.
                if (game.CanReach(bar.settingToggle) && !bar.settingIsOn)
                {
                    tapped.Add(Level.state);
                    game.Click(bar.settingToggle);
                }
                game.Step();
            }
            var revive = Offer()!;
            game.Wait(1);
            ShutWithItsGear();
            // The button was tried in the offer's lead-in too, where it no longer opens the panel.
            Assert.Contains(JourneyGame.State.Reviving, tapped);

            // The name is taken from the form that was found, as the search goes by the base type
            // and the offer may be one of several kinds.
            game.Click($"{revive.Node.Name}/Close");
            game.WaitForForm<JourneyOverCUI>();
            game.Wait(1);
            ShutWithItsGear();

            game.Click("JourneyOverCUI/ReplayButton");
            // The bar is the view taken before the loss, so this also relies on the retry keeping
            // the same layout.
            game.WaitUntil(() => Level.state == JourneyGame.State.Playing && bar.settingClickable, seconds: 10);
            game.Click("SettingButton");
            Assert.True(bar.settingVisualCanvas.IsLive);
            Assert.True(game.IsShown("SettingButton/SettingOff"));

            // A form that is closing does not count, so neither the loop nor the checks after it
            // can pick up an offer on its way out.
            AJourneyReviveCUI? Offer() =>
                game
                    .Stage.Root.AllBelow<AJourneyReviveCUI>()
                    .FirstOrDefault(form => form.Node.IsLive && !form.IsClosing);

            // Checked under the offer and again under the failed dialog: the panel, the close mark
            // and the flag behind them must agree.
            void ShutWithItsGear()
            {
                Assert.False(bar.settingVisualCanvas.IsLive);
                Assert.False(game.IsShown("SettingButton/SettingOff"));
                Assert.False(bar.settingIsOn);
            }
        });
}
