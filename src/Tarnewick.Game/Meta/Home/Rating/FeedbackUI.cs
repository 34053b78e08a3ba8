/*
 * Collects a message and an optional address, and sends both as one "user_feedback" event. The
 * form is opened either plainly or with a FeedbackUIArgs after a star rating; OnOpen keeps that
 * argument, and its presence later decides whether the star count is logged and whether closing
 * unsent still thanks the player. Both ways out go through Close and show their toast from its
 * callback.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Rating;

/// <summary>Takes a message and an optional address from the player; it travels only to the game's own data log.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, pauseCoveredUI: false, checkBanner: false)]
public sealed class FeedbackUI : UI
{
    private const int EmailLength = 80;
    private const int MessageLength = 400;
    /// <summary>
    /// Used only to judge whether a message has content; the logged text keeps these characters.
    /// </summary>
    private static readonly char[] Removed = ['/', '\\', '*', '#', '%', '^', '&', '@', '|'];

    private readonly TextField mInputEmail = Kit.TextField("feedback_email", EmailLength);
    private readonly TextField mInputMessage = Kit.TextField("feedback_message", MessageLength);
    private readonly TweenGraphView _flows;
    private FeedbackUIArgs? args;

    private FeedbackUI()
    {
        mInputEmail.Named("Email");
        mInputMessage.Named("Message").Sized(640, 300);
        var dialog = Kit.Dialog(
                "feedback",
                Kit.Paragraph("feedback_tip"),
                mInputEmail,
                mInputMessage,
                Kit.Button("send", ButtonLook.Go).Named("SendButton").Sized(520, 150).OnClick(OnSend)
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        _flows = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => _flows.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => _flows.PlayThen("disappear", callBack);

    /// <summary>Whether a message says anything once the characters that the log refuses are taken out.</summary>
    public static bool HasContent(string message) => message.Split(Removed).Any(part => part.Length > 0);

    /// <summary>
    /// Anything but a FeedbackUIArgs gives null, which also drops the stars of an earlier opening.
    /// </summary>
    protected override void OnOpen(object? userData) => args = userData as FeedbackUIArgs;

    protected override void OnEnable()
    {
        mInputEmail.Text = "";
        mInputMessage.Text = "";
    }

    private void OnSend()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // A second tap while the form is closing still clicks, but must not log the message twice.
        if (IsClosing)
            return;
        var message = mInputMessage.Text;
        if (message.Length == 0)
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("feedback_no_message_tip"));
            return;
        }
        // A message such as "#/#" splits into empty parts only, so nothing is logged, though the
        // form closes with the same toast. "#a" leaves "a" and is sent, and a lone space counts as
        // content too.
        if (HasContent(message))
        {
            var values = new JObject { ["s1"] = mInputEmail.Text, ["s2"] = message };
            // The star count is added only after a rating; otherwise the event has no "v1" at all.
            if (args is { } rated)
                values["v1"] = rated.Star;
            Analysis.Logger.Log("user_feedback", values).Send();
        }
        Close(() => UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("feedback_tip_send_ok")));
    }

    private void OnCloseBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (IsClosing)
            return;
        // Read before closing, so the callback does not depend on what the field holds by then.
        var fromRating = args is not null;
        Close(() =>
        {
            if (fromRating)
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("rating_thanks_toast"));
        });
    }

    [Template(AssetUtility.Panels + nameof(FeedbackUI))]
    private static Node Build() => new FeedbackUI().Node;
}
