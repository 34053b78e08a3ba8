/*
 * Builds the settings form: a row for each switch, a button for each entry of Offers, and the
 * footer. All the buttons are made once, in the constructor; OnOpen in the other half of the class
 * then activates those that the caller's arguments call for and has ArrangeButtons size them. Taps
 * end in Take or Leave.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Settings;

public sealed partial class SettingUI
{
    private const float RowGap = 20;
    private const int MostLargeButtons = 3;

    /// <summary>
    /// The order here is the order of the buttons on the sheet, kept by the ordered dictionary that
    /// the constructor fills.
    /// </summary>
    private static readonly Offer[] Offers =
    [
        new("continue", Symbols.Play, ButtonLook.Go, args => args.OnContinueBtn)
        {
            Event = "setting_continue",
            OnlyCloses = true,
        },
        new("restart", Symbols.Retry, ButtonLook.Go, args => args.OnRestartBtn) { Event = "setting_restart" },
        new("home", Symbols.Home, ButtonLook.Neutral, args => args.OnHomeBtn),
        new("restore_purchases", Symbols.Tick, ButtonLook.Neutral, args => args.OnRestoreBtn),
        new("feedback", Symbols.Mail, ButtonLook.Neutral, args => args.OnFeedbackBtn),
        new("exit", Symbols.Back, ButtonLook.Danger, args => args.OnExitBtn) { Sound = SOUND_NAME.JourneyOver },
    ];

    private readonly List<SettingRow> _rows = [.. SettingSwitch.All.Select(setting => new SettingRow(setting))];
    private readonly OrderedDictionary<KitButton, Offer> _buttonActions = [];
    private readonly LineLayout _buttons;
    private readonly TweenGraphView _tweenGraph;

    private SettingUI()
    {
        foreach (var offer in Offers)
            _buttonActions.Add(
                Kit.Button(offer.Key, offer.Look).WithIcon(offer.Symbol).OnClick(() => Take(offer)),
                offer
            );
        _buttons = Kit.Column(RowGap, _buttonActions.Keys);

        // The close action is read from _args at the tap, not here, since the constructor runs
        // before OnOpen has set the arguments.
        var dialog = Kit.Dialog("settings", Kit.Column(RowGap, _rows), _buttons, new SettingFooter())
            .ClosedBy(Kit.CloseButton().OnClick(() => Leave(SOUND_NAME.CLOSE_BUTTON_CLICK, _args.OnCloseBtn)));
        _tweenGraph = dialog.PopFlows().On(this.OnNode().Holding(dialog).Node);
    }

    [Template(AssetUtility.Panels + nameof(SettingUI))]
    private static Node Build() => new SettingUI().Node;

    /// <summary>Sizes the buttons so that the sheet fits the screen however many there are.</summary>
    private void ArrangeButtons()
    {
        // Counts active buttons, so it has to run after OnOpen has set them. Three buttons get 156
        // each, 508 with two gaps of 20; a fourth brings all down to 116, which makes 524 with
        // three gaps.
        var shown = _buttonActions.Keys.Count(button => button.Node.Active);
        _buttons.Node.Active = shown > 0;
        foreach (var button in _buttonActions.Keys)
            button.Sized(620, shown > MostLargeButtons ? 116 : 156);
    }
}
