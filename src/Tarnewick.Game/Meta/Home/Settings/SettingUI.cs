/*
 * Opens on a SettingUIArgs, refreshes the switches and shows a button for each action that is set.
 * Button and close taps both go through Leave, which plays the sound, logs the event if there is
 * one and closes with the action to run afterwards.
 */
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Settings;

/// <summary>The settings form: the three switches, and whichever actions the screen under it offers.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, pauseCoveredUI: false, checkBanner: false)]
public sealed partial class SettingUI : UI
{
    /// <summary>
    /// Starts as an empty instance, so taps and lambdas can read it without a null check.
    /// </summary>
    private SettingUIArgs _args = new();

    public override void DoShowTween(Action? callBack = null) => _tweenGraph.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => _tweenGraph.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        // Without arguments of the right type the form closes itself at once, leaving the buttons
        // as they were.
        if (userData is not SettingUIArgs args)
        {
            Close();
            return;
        }

        _args = args;
        _rows.ForEach(row => row.Refresh());
        foreach (var (button, offer) in _buttonActions)
            button.Node.Active = offer.Action(args) is not null;
        ArrangeButtons();
    }

    private void Take(Offer offer) => Leave(offer.Sound, offer.OnlyCloses ? null : offer.Action(_args), offer.Event);

    private void Leave(string sound, Action? afterwards, string? analyticsEvent = null)
    {
        // A second tap during the closing tween is dropped, so it neither logs again nor passes on
        // another action.
        if (IsClosing)
            return;

        SoundManager.Instance.PlaySound(sound);
        if (analyticsEvent is not null)
            Analysis.Logger.Log(analyticsEvent).Send();
        Close(afterwards);
    }

    /// <summary>A button that shows when the opener has set its action, which runs once the form has closed.</summary>
    private sealed record Offer(string Key, string Symbol, Hue Look, Func<SettingUIArgs, Action?> Action)
    {
        public string Sound { get; init; } = SOUND_NAME.COMMON_BUTTON_CLICK;
        public string? Event { get; init; }
        public bool OnlyCloses { get; init; }
    }
}
