using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Forms;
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
            Action offered = () => { };
            var usual = new SettingUIArgs { OnRestartBtn = offered, OnHomeBtn = offered };
            Shoot("settings", usual);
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

            void Shoot(string name, SettingUIArgs args)
            {
                UIManager.Instance.Show<SettingUI>(args);
                game.Wait(0.6f);
                game.Screenshot(name);
                game.Click("SettingUI/Close");
                game.Wait(0.6f);
            }
        });

    [Tour]
    private static void Items(Device device) =>
        device.Run(game =>
        {
            var home = game.ReachHome();
            var icons = DataItem.GetList().Select(item => Kit.Picture(item.image_big, 190));
            Kit.Card(1080, 1400).Holding(Kit.Grid(5, 190, icons)).Under(home);
            game.Step(2);
            game.Screenshot("items");
        });
}
