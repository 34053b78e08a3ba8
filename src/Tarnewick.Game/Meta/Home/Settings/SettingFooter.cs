/*
 * Builds the foot of a settings screen once, in the constructor, and fills in its texts whenever
 * it is enabled. A tap on the policy line is logged and then handed to the platform's browser,
 * with a toast if that fails.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Meta.Home.Settings;

/// <summary>The small print of a settings screen: the link to the privacy policy, and the player's id.</summary>
public sealed class SettingFooter : Component
{
    /// <summary>
    /// Markup has to stay on, as OnEnable wraps the text in an underline tag.
    /// </summary>
    private readonly Label _privacyText = Kit.Label(
            "",
            TextStyles.OnPaper(42) with
            {
                Color = Palette.Sky.Shade,
                Markup = true,
                Wrap = false,
            }
        )
        .Stretched();

    private readonly Label _userIdText = Kit.Label("", TextStyles.Note with { Size = TextStyles.SmallSize })
        .Named("UserId")
        .Sized(KitDialog.ContentWidth, 92);

    public SettingFooter()
    {
        var link = new Button().OnNode("Privacy").With(new HitArea()).Sized(KitDialog.ContentWidth, 76);
        Kit.Column(0, link.OnClick(OpenPrivacyPolicy).Holding(_privacyText), _userIdText).Named("Footer").With(this);
    }

    protected override void OnEnable()
    {
        // Both labels are built empty and read here, so each enabling picks up the current
        // language and user id. The id appears where the translated pattern has its {0}.
        _privacyText.Text = $"<u>{LocalizeUtil.LocalizedStrById("main_settings_provacy_l")}</u>";
        _userIdText.Text = string.Format(LocalizeUtil.LocalizedStrById("user_id_label"), UserData.UserId);
    }

    private static void OpenPrivacyPolicy()
    {
        // Logged before the browser is tried, so failed openings count as taps too.
        Analysis.Logger.Log("setting_privacy").Send();
        // Without a browser the tap would seem to do nothing: the player is told.
        if (!NativeCaller.OpenUrl(GameSettingManager.Instance.PrivacyPolicyUrl))
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("privacy_not_opened"));
    }
}
