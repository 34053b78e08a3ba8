/*
 * Pictures the settings form with few and with many buttons, the actions of the home settings
 * page, and a grid of item icons. Each scenario starts from home. The form's buttons follow from
 * the handlers passed in its arguments, while the page's actions are tapped as a player would and
 * judged by the toast that answers them.
 */
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The settings form at its usual and its fullest, and the icon of every item.</summary>
internal static class SettingsTour
{
    [Tour]
    private static void Settings(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            // The handler does nothing because these buttons are only pictured; being set is what
            // makes a button appear.
            Action offered = () => { };
            var usual = new SettingUIArgs { OnRestartBtn = offered, OnHomeBtn = offered };
            Shoot("settings", usual);
            // The copy keeps the two handlers of the usual form and adds four, which makes six.
            Shoot(
                "settings-every-button",
                usual with
                {
                    OnContinueBtn = offered,
                    OnExitBtn = offered,
                    OnRestoreBtn = offered,
                    OnFeedbackBtn = offered,
                }
            );

            // The form is closed and given time to leave before returning, so the next call opens
            // it afresh with its own arguments.
            void Shoot(string name, SettingUIArgs args)
            {
                UIManager.Instance.Show<SettingUI>(args);
                game.Wait(0.6f);
                game.Screenshot(name);
                game.Click("SettingUI/Close");
                game.Wait(0.6f);
            }
        });

    /// <summary>The settings page's actions as the player taps them: restoring, feedback and the privacy policy.</summary>
    [Tour]
    private static void SettingsActions(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TabSetting");
            game.Wait(0.6f);
            game.Click("HomePageSetting/RestoreButton");
            game.Wait(0.3f);
            game.Screenshot("settings-restoring");
            // Restoring gets its own limit of 10 for the toast to come, where the later waits use
            // the default.
            game.WaitFor<ToastUI>(10);
            game.Wait(0.4f);
            game.Screenshot("settings-restored");
            // The old toast must be gone first, or the next wait for a ToastUI would be met by it
            // at once.
            game.WaitUntilGone("ToastUI");

            game.Click("HomePageSetting/FeedbackButton");
            // The message field is tapped before typing so that the text goes into it.
            game.Click("FeedbackUI/Message");
            game.Type("The harbour looks lovely.");
            game.Click("FeedbackUI/SendButton");
            game.WaitFor<ToastUI>();
            game.Wait(0.4f);
            game.Screenshot("settings-feedback-sent");
            game.WaitUntilGone("ToastUI");

            // Without a window there is no browser to take the address.
            game.Click("HomePageSetting/Privacy");
            game.WaitFor<ToastUI>();
            game.Wait(0.4f);
            game.Screenshot("settings-privacy-unopened");
        });

    [Tour]
    private static void Items(Device device) =>
        device.Run(game =>
        {
            var home = game.ReachHome();
            // The pictures are built lazily, as the grid goes through the list.
            var icons = DataItem.GetList().Select(item => Kit.Picture(item.image_big, 190));
            Kit.Card(1080, 1400).Holding(Kit.Grid(5, 190, icons)).Under(home);
            game.Step(2);
            game.Screenshot("items");
        });
}
