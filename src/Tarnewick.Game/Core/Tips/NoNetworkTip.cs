/*
 * Shows a dialog with a retry and a close button, both of which end in Answer: it plays a sound,
 * then closes the form and hands on what is to run afterwards. The constructor builds the dialog
 * and the tween graph that the show and hide tweens play.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Core.Tips;

/// <summary>Tells the player that the network is missing, and offers to try again.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class NoNetworkTip : UI
{
    private readonly TweenGraphView _graphView;

    private NoNetworkTip()
    {
        // The retry handler reads retryAction when clicked, not when built, so an action set after
        // opening is the one that runs.
        var dialog = Kit.Dialog(
                "no_network_title",
                Kit.Picture("UIImage/tips/no_network"),
                Kit.Paragraph("no_network_tip"),
                Kit.Button("retry").OnClick(() => Answer(SOUND_NAME.COMMON_BUTTON_CLICK, retryAction))
            )
            .ClosedBy(Kit.CloseButton().OnClick(() => Answer(SOUND_NAME.CLOSE_BUTTON_CLICK, null)));
        _graphView = dialog.PopFlows().On(this.OnNode().Holding(dialog).Node);
    }

    /// <summary>What the retry button runs once the tip has closed; opening clears it, so set it afterwards.</summary>
    public Action? retryAction { get; set; }

    public void SetRetryAction(Action? action) => retryAction = action;

    public void CloseSelf(Action? callBack = null) => Close(callBack);

    public override void DoShowTween(Action? callBack = null) => _graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => _graphView.PlayThen("disappear", callBack);

    /// <summary>
    /// Drops the action of an earlier opening, which a reused form would otherwise run on retry.
    /// </summary>
    protected override void OnOpen(object? userData) => retryAction = null;

    [Template(AssetUtility.Panels + nameof(NoNetworkTip))]
    private static Node Build() => new NoNetworkTip().Node;

    /// <summary>
    /// The close button passes null, so dismissing the dialog never runs the retry action.
    /// </summary>
    private void Answer(string sound, Action? afterwards)
    {
        SoundManager.Instance.PlaySound(sound);
        CloseSelf(afterwards);
    }
}
