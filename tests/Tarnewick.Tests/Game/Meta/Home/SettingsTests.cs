/*
 * Drives the settings through clicks in each place they appear: the form over the home screen or a
 * classic game, the home page's own tab, a stand-alone visual and a level's panel. The tests read
 * back the knobs, the audible clips, the sent events, the toasts and the opened addresses, mostly
 * through the small helpers at the end of the class. Tests that need a second launch or another
 * language create their own Device, and the others run in a ready scenario. Forms and toasts take
 * time to come and go, so the waits between a click and a check are part of each test.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Desktop.Services;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Meta.Home.Shop.Purchase;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class SettingsTests
{
    /// <summary>
    /// The order matters: Knobs returns its values in it, so [true, false, true] reads as sound on,
    /// music off, vibration on.
    /// </summary>
    private static readonly string[] Switches = ["sound", "music", "vibration"];
    private static readonly string[] Buttons = ["continue", "restart", "home", "restore_purchases", "feedback", "exit"];

    [Fact]
    public void ASwitchTakesEffectAtOnceAndIsKeptAfterAKill()
    {
        using var device = new Device();
        using var firstRun = device.Start(game =>
        {
            // The switches are turned inside a classic game here and read from the home screen in
            // the next run, so the test also shows that both places share the stored values.
            game.EnterClassicAfter(rounds: 1);
            game.Click("SettingButton");
            game.Wait(0.5f);
            Assert.Equal([true, false, true], Knobs(game));
            Array.ForEach(Switches, name => Turn(game, name));

            Assert.Equal([false, true, false], Knobs(game));
            Assert.Equal(["bgm"], Audible(game));
            // Turning vibration sends no setting event, which is why three turned switches leave
            // only two events beside the click that opened the form.
            Assert.Equal(["setting_btn_click", "setting_sound_off", "setting_music_on"], SettingEvents(game));
            // The id has to leave the run before the kill; the test picks it up below and compares
            // it with the one shown after the restart.
            game.Signal(ShownUserId(game));
            game.Kill();
        });
        var userId = firstRun.NextSignal();
        firstRun.Finish();

        device.Run(game =>
        {
            Open(game, new());
            Assert.Equal([false, true, false], Knobs(game));
            Assert.Equal(["bgm"], Audible(game));
            Assert.Equal(userId, ShownUserId(game));
            Assert.Equal($"User ID: {UserData.UserId}", userId);

            // Vibration is still off when the counting starts and is the last switch to be turned.
            // Only the presence of a buzz is checked, not how many there are.
            var buzzes = 0;
            ((DesktopHaptics)game.Host.Services.Get<IHaptics>()).Played += _ => buzzes++;
            Array.ForEach(Switches, name => Turn(game, name));
            Assert.Equal([true, false, true], Knobs(game));
            Assert.DoesNotContain("bgm", Audible(game));
            Assert.Equal(["setting_sound_on", "setting_music_off"], SettingEvents(game));
            Assert.NotEqual(0, buzzes);
        });
    }

    /// <summary>
    /// Seven rounds press one button each and then restart at once, so restart is pressed eight
    /// times in all. It must still run once and send one event, because a press on a form that is
    /// already closing is ignored.
    /// </summary>
    [Fact]
    public void EachButtonRunsItsActionOnceTheFormHasClosedAndASecondPressChangesNothing() =>
        Scenario.Run(game =>
        {
            List<string> ran = [];
            var everything = new SettingUIArgs
            {
                OnContinueBtn = Note("continue"),
                OnRestartBtn = Note("restart"),
                OnHomeBtn = Note("home"),
                OnRestoreBtn = Note("restore_purchases"),
                OnFeedbackBtn = Note("feedback"),
                OnExitBtn = Note("exit"),
                OnCloseBtn = Note("Close"),
            };
            foreach (var button in Buttons.Append("Close"))
            {
                var form = Open(game, everything);
                game.Click($"SettingUI/{button}");
                game.Click("SettingUI/restart");
                game.WaitUntilClosed(form);
            }
            // The list starts after "continue": that button closes the form and sends its event,
            // but its callback is not expected to run.
            Assert.Equal([.. Buttons[1..], "Close"], ran);
            Assert.Equal(["setting_continue", "setting_restart"], SettingEvents(game));

            // Looks at the form at the moment the callback runs. One that comes while the form
            // still shows is noted as "too early", which breaks the comparison of the whole list.
            Action Note(string name) => () => ran.Add(UIManager.Instance.IsShow<SettingUI>() ? "too early" : name);
        });

    [Fact]
    public void OnlyWhatIsOfferedShowsAndThePrivacyLinkLeavesTheFormOpen() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Shown without arguments, the form does not stay up. Waiting until it is gone keeps
            // it from being taken for the one opened next.
            UIManager.Instance.Show<SettingUI>();
            game.WaitUntilGone("SettingUI");

            // Set before the form opens, so that the vibration row is left out. Of the buttons,
            // only those given a callback show: restart and home.
            new TestTopics().Set<TopicVibration>("switch", false);
            var form = Open(game, new() { OnRestartBtn = () => { }, OnHomeBtn = () => { } });
            Assert.Equal(
                ["sound", "music", "restart", "home"],
                Switches.Concat(Buttons).Where(name => game.IsShown($"SettingUI/{name}"))
            );

            game.Click("Privacy");
            Assert.Equal([GameSettingManager.Instance.PrivacyPolicyUrl], game.OpenedAddresses);
            Assert.Equal(["setting_privacy"], SettingEvents(game));
            Assert.False(form.IsClosing);
        });

    [Fact]
    public void APrivacyLinkThatNoBrowserTakesSaysSoInThePlayersLanguageAndOneThatOpensSaysNothing()
    {
        using var device = new Device { Language = "de" };
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TabSetting");
            var address = GameSettingManager.Instance.PrivacyPolicyUrl;

            // Without a window there is no browser, as on a machine that has none.
            game.Click("HomePageSetting/Privacy");
            var told = game.WaitFor<ToastUI>().Node.GetBelow<Label>()?.Text;
            Assert.Equal("Kein Browser konnte die Seite öffnen.", told);
            // The first toast has to be gone before the second click, or the check that nothing is
            // shown would find it.
            game.WaitUntilGone("ToastUI");

            // Stands for a browser that accepts the address. The refused attempt is recorded as
            // well, hence the same address twice at the end.
            game.Plugin.Opener = _ => true;
            game.Click("HomePageSetting/Privacy");
            game.Wait(1);
            Assert.False(UIManager.Instance.IsShow<ToastUI>());
            Assert.Equal([address, address], game.OpenedAddresses);
        });
    }

    // Each panel and toast that the page's actions raise leaves the page readable: the store's card is drawn whole
    // whenever it shows, and each toast, in every language the game ships, stands clear of the page's ribbon.
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ru")]
    [InlineData("el")]
    public void WhatThePagesActionsRaiseStandsClearOfThePage(string language)
    {
        using var device = new Device { Language = language };
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TabSetting");
            game.Wait(0.6f);
            var ribbon = game.WaitFor("HomePageSetting/Dialog").GetBelow<KitBanner>()!.Node;

            game.Click("HomePageSetting/RestoreButton");
            List<float> alphas = [];
            // The condition also collects: each time it is checked it notes the loading card's
            // alpha, until a toast is up that is not closing. A card that faded in would leave a
            // value below 1 in the list.
            game.WaitUntil(
                () =>
                {
                    if (UIManager.Instance.Get<ShopLoadingUI>() is { IsOpen: true } loading && loading.Node.IsLive)
                        alphas.Add(loading.CanvasGroup.Alpha);
                    return UIManager.Instance.Get<ToastUI>() is { IsClosing: false };
                },
                10
            );
            // Without this check the next one would pass on an empty list, when the card was never
            // seen at all.
            Assert.NotEmpty(alphas);
            Assert.All(alphas, alpha => Assert.Equal(1, alpha));
            ClearOfTheRibbon("restored");

            game.Click("HomePageSetting/FeedbackButton");
            game.Click("FeedbackUI/Message");
            game.Type("The harbour looks lovely.");
            game.Click("FeedbackUI/SendButton");
            ClearOfTheRibbon("sent");

            game.Click("HomePageSetting/Privacy");
            ClearOfTheRibbon("no browser");

            // The same toasts in each of the game's languages, raised over the same page.
            var onRibbon = new List<string>();
            // This language is the loop's own and hides the test's parameter, so each of the four
            // starting languages goes through all the texts.
            foreach (var language in TextSources.Languages)
            foreach (var key in Toasts)
            {
                var text = DataTranslate.Get(key)?.TextIn(language) ?? "";
                var toast = UIManager.Instance.ShowToast(text)!;
                game.Wait(0.6f);
                // Overlaps are gathered instead of failing at the first, so a single run names
                // every key and language that needs attention.
                if (toast.Node.GetBelow<Image>()!.Node.WorldBounds.Overlaps(ribbon.WorldBounds))
                    onRibbon.Add($"{key} ({language}): {text}");
            }
            Assert.Empty(onRibbon);

            // Measures the toast's image, not its label, after giving it time to settle. It then
            // waits until the toast is gone, so that the next call cannot find the old one.
            void ClearOfTheRibbon(string what)
            {
                var toast = game.WaitFor<ToastUI>();
                game.Wait(0.8f);
                var plate = toast.Node.GetBelow<Image>()!.Node.WorldBounds;
                Assert.False(plate.Overlaps(ribbon.WorldBounds), $"the toast of {what} lies on the ribbon");
                game.WaitUntilGone("ToastUI");
            }
        });
    }

    // What the restore, feedback and privacy buttons can say.
    private static readonly string[] Toasts =
    [
        "restore_success",
        "restore_repeat",
        "restore_fail",
        "feedback_tip_send_ok",
        "privacy_not_opened",
    ];

    [Fact]
    public void TheStandAloneSwitchesFollowTheSameRules() =>
        Scenario.Run(game =>
        {
            // The visual hangs directly under the home screen's node with no form around it, so
            // its switches are clicked by their bare names and not through Turn.
            game.Stage.Assets.Instantiate(SettingVisual.Address, game.ReachHome().Node);
            game.Wait(0.5f);
            Assert.Equal([true, false, true], Knobs(game));
            Assert.Empty(SettingEvents(game));

            game.Click("music/Toggle");
            Assert.Contains("bgm", Audible(game));
            // Despite the name, 1 is stored when the music is on and 0 when it is off.
            Assert.Equal(1, UserSetting.MusicMuteValue);
        });

    [Fact]
    public void ALevelsOwnPanelShowsTheStoredSwitchesEachTimeItOpens() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 2;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var bar =
                UIManager.Instance.Get<JourneyGameUI>()?.view?.propVisual
                ?? throw new InvalidOperationException("No boosters bar.");
            // The button answers only once the level is playing and its bar accepts the click, so
            // both are awaited first.
            game.WaitUntil(() => level.state == JourneyGame.State.Playing && bar.settingClickable);
            game.Click("SettingButton");
            game.Wait(0.5f);
            Assert.Equal([true, false, true], Knobs(game));

            game.Click("SettingPanel/music");
            // The same button closes the open panel, and the click after the stored value is
            // changed opens it again. The sound knob must then read off although nobody touched it
            // in the panel, which shows that opening reads the stored values anew.
            game.Click("SettingButton");
            // As the home screen's form leaves it.
            UserSetting.SoundMuteValue = 0;
            game.Click("SettingButton");
            game.Wait(0.5f);
            Assert.Equal([false, true, true], Knobs(game));
            Assert.Equal(1, UserSetting.MusicMuteValue);
        });

    /// <summary>
    /// Goes to the home screen first, then gives the form half a second before returning it, so
    /// callers can read or click it straight away.
    /// </summary>
    private static SettingUI Open(GameDriver game, SettingUIArgs args)
    {
        game.ReachHome();
        UIManager.Instance.Show<SettingUI>(args);
        game.Wait(0.5f);
        return game.WaitForForm<SettingUI>();
    }

    private static void Turn(GameDriver game, string name) => game.Click($"SettingUI/{name}");

    /// <summary>
    /// Looks for the switch by name without naming a form, so it serves the form, the stand-alone
    /// visual and the level's panel alike. The query is lazy and reads the knobs when the assertion
    /// walks it.
    /// </summary>
    private static IEnumerable<bool?> Knobs(GameDriver game) =>
        Switches.Select(name => game.WaitFor($"{name}/Toggle").Get<Toggle>()?.IsOn);

    /// <summary>
    /// A clip that is still playing at zero volume does not count as audible, so muting passes
    /// whether it stops the voice or only silences it.
    /// </summary>
    private static IEnumerable<string?> Audible(GameDriver game) =>
        game.Stage.Audio.Voices.Where(voice => voice.IsPlaying && voice.Volume > 0).Select(voice => voice.Clip?.Name);

    /// <summary>
    /// Covers the whole run so far in the order of sending, so an expected list must also hold
    /// events from earlier steps of the same run.
    /// </summary>
    private static IEnumerable<string> SettingEvents(GameDriver game) =>
        game.Events.Select(sent => sent.Name).Where(name => name.StartsWith("setting_", StringComparison.Ordinal));

    private static string ShownUserId(GameDriver game) => game.WaitFor("UserId").Get<Label>()?.Text ?? "";
}
