/*
 * Asks the player to confirm leaving a level and hands the answer back through two callbacks.
 * ConfirmQuit packs both callbacks into the args and shows the panel; OnOpen keeps them and picks
 * the picture and wording according to whether lives are currently unlimited. Either button then
 * passes its callback to Close through CloseUI, so the panel itself never touches the game: ending
 * the level happens in the quit callback that ConfirmQuit builds. The isClose flag is shared by
 * both buttons and lets only the first answer count.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>Asks whether to leave a level, and says what leaving costs; it only reports the answer.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class JourneyRetainUI : UI
{
    private readonly TweenGraphView tweenGraphView;
    private readonly Node icon;
    private readonly Node iconLimit;
    private readonly MultiLanguageText text;

    private JourneyRetainUIArgs? args;
    /// <summary>
    /// True from the first accepted tap until the next OnOpen; while it is set, both button
    /// handlers return at once.
    /// </summary>
    private bool isClose;

    private JourneyRetainUI()
    {
        icon = Kit.Picture(Icons.HeartBroken, 240).Named("LifeLost").Node;
        iconLimit = new Node("UnlimitedLives")
            .Sized(240)
            .Holding(Kit.Picture(Icons.Heart, 240), Kit.Picture(Icons.Clock, 110).At(Anchor.BottomRight, -10, 10));
        text = Kit.Paragraph("quit_warn");
        var dialog = Kit.Dialog(
                "quit_title",
                new Node("Icon").Sized(260).Holding(icon, iconLimit),
                text,
                Kit.Button("keep_playing").Named("StayButton").Sized(620, 160).OnClick(OnCloseBtn),
                Kit.Button("exit", ButtonLook.Danger).Named("QuitButton").Sized(620, 150).OnClick(OnQuitBtn)
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        tweenGraphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    /// <summary>
    /// Asks before leaving a level: staying runs <paramref name="stay"/>; quitting ends the level as a quit, which
    /// counts as a failed level, and offers the failed dialog with its replay.
    /// </summary>
    public static void ConfirmQuit(JourneyGame game, Action? stay) =>
        UIManager.Instance.Show<JourneyRetainUI>(
            new JourneyRetainUIArgs
            {
                onCloseBtn = stay,
                onQuitBtn = () =>
                {
                    // A level that ended while the question was open (a win in a chain) is not failed by it.
                    if (game.IsGameEnded)
                        return;
                    // The level is ended first, so JourneyOverCUI is given a game that is already
                    // over.
                    game.EndGame(JourneyGame.GameEndType.Setting, false);
                    JourneyOverCUI.TryShowPanel(game);
                },
            }
        );

    public override void DoShowTween(Action? callBack = null) => tweenGraphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => tweenGraphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        // The cast gives null for missing data as well as for data of another type; the panel then
        // closes without running either callback.
        args = userData as JourneyRetainUIArgs;
        if (args is null)
        {
            Close();
            return;
        }
        isClose = false;
        // Time left on the life item means quitting is not presented as losing a life: the heart
        // with the clock and "quit_confirm" take the place of the broken heart and "quit_warn".
        // Both pictures sit in the same holder, so exactly one is switched on.
        var unlimited = BagManager.Instance.HasTimeLeft(ItemId.Life);
        icon.Active = !unlimited;
        iconLimit.Active = unlimited;
        text.SetLanguageKey(unlimited ? "quit_confirm" : "quit_warn");
    }

    private void OnCloseBtn()
    {
        if (isClose)
            return;
        // Set before the sound and the close, so a second tap on this button or on quit cannot
        // send another answer.
        isClose = true;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        CloseUI(args?.onCloseBtn);
    }

    private void OnQuitBtn()
    {
        if (isClose)
            return;
        isClose = true;
        SoundManager.Instance.PlaySound(SOUND_NAME.JourneyOver);
        CloseUI(args?.onQuitBtn);
    }

    public void CloseUI(Action? action) => Close(action, hideEffect: true);

    [Template(AssetUtility.Panels + nameof(JourneyRetainUI))]
    private static Node Build() => new JourneyRetainUI().Node;
}
