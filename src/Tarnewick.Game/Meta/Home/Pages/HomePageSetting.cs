/*
 * Lays out the settings page once, in its constructor: a backdrop, and over it a dialog sheet with
 * the switch rows, two buttons and a footer. Afterwards RefreshView is the way to bring it up to
 * date, by passing the refresh on to each row. The buttons keep no state here: one hands over to
 * the shop module, the other opens the feedback form.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Pages;

/// <summary>The Setting page: the three switches, restoring purchases, feedback, the privacy policy and the player's id.</summary>
public sealed class HomePageSetting : AHomePage
{
    /// <summary>The picture behind the page.</summary>
    public const string Backdrop = "UIImage/home/page_sky";

    /// <summary>
    /// One row for each entry of SettingSwitch.All, in that order, so a switch added there appears
    /// here without a change to the layout.
    /// </summary>
    private readonly List<SettingRow> _rows = [.. SettingSwitch.All.Select(setting => new SettingRow(setting))];

    private HomePageSetting()
    {
        var restore = Kit.Button("restore_purchases", ButtonLook.Neutral)
            .Named("RestoreButton")
            .Sized(KitDialog.ContentWidth, 140);
        restore.OnClick(() =>
        {
            SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
            SysModules.Instance.Shop.Restore();
        });
        var feedback = Kit.Button("feedback", ButtonLook.Neutral)
            .Named("FeedbackButton")
            .Sized(KitDialog.ContentWidth, 140)
            .WithIcon(Symbols.Mail);
        feedback.OnClick(() =>
        {
            SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
            // Opened without arguments, so the form logs no star count and its close button shows
            // no thanks.
            UIManager.Instance.Show<FeedbackUI>();
        });

        var sheet = Kit.Dialog(
            "settings",
            Kit.Column(20, _rows),
            Kit.Column(20, restore, feedback),
            new SettingFooter()
        );
        sheet.PopsIn = false;
        // The bottom inset is the height of the home bar, which keeps the sheet out of the strip
        // that the bar takes.
        panelRoot = new Node("Content")
            .Stretched()
            .Holding(
                new Node("Middle")
                    .Stretched(new Edges(Top: 120, Bottom: HomeEndlessAndLevelJourneyPanel.BarHeight))
                    .Holding(sheet)
            );
        this.OnNode("HomePageSetting")
            .With(new Engine.Rendering.RectClip())
            .Holding(Kit.Plate(Backdrop).Stretched(), panelRoot);
    }

    public override HomePageType PageType => HomePageType.Setting;

    public override void RefreshView()
    {
        base.RefreshView();
        _rows.ForEach(row => row.Refresh());
    }

    [Template(HomePageListAdapter.PageFolder + nameof(HomePageSetting))]
    private static Node Build() => new HomePageSetting().Node;
}
