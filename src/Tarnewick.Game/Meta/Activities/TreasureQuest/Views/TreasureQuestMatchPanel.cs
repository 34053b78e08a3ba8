/*
 * Plays the gathering before a quest round: a grid of slots fills with heads while a counter runs
 * up to the full number of players. OnOpen takes the heads from TreasureQuestHeads and hides them
 * in their slots, DoShowTween reveals them on timers, and OnContinue leads on to
 * TreasureQuestRoundPanel. State keeps the continue button shut while the count runs. The heads
 * are on loan: they go back when the panel closes, or at the next opening if any are still held.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>The opponents gather: heads appear one after another while the count of players runs up to a hundred.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: true, checkBanner: true)]
public sealed class TreasureQuestMatchPanel : UI, TreasureQuestFlow.IStep
{
    /// <summary>
    /// OnOpen clears this, so SetNextAction has to come after the panel is opened. The action is
    /// not run here but handed on to the round panel.
    /// </summary>
    private Action? nextAction;

    public const int SlotCount = 12;
    private const float AnimTime = 2.2f;
    private const float DelayTime = 0.4f;
    private const int Columns = 4;
    private const float SlotSide = 170;

    private readonly Label numText;
    private readonly List<Node> headsCon = [];
    private readonly List<TreasureQuestHead> heads = [];
    private readonly KitButton continueBtn;
    private readonly TweenGraphView graphView;
    /// <summary>
    /// Kept so that OnClose can cancel a count that has not finished; null until the first count
    /// starts.
    /// </summary>
    private FrameTimer? counting;

    private TreasureQuestMatchPanel()
    {
        for (var i = 0; i < SlotCount; i++)
            headsCon.Add(new Node("Slot" + i).Sized(SlotSide, SlotSide));
        numText = Kit.Label("0/100", TextStyles.Heading).Sized(400, 90);
        continueBtn = Kit.Button("continue_btn", ButtonLook.Go)
            .Named("ContinueButton")
            .Sized(560, 168)
            .OnClick(OnContinue);
        var grid = Kit.Grid(Columns, SlotSide, headsCon).Named("Heads");
        // The well is as high as the rows of the grid plus a margin: 170 * 12 / 4 gives 510 for
        // three rows, so 550 in all. SlotCount should stay a multiple of Columns, or the height
        // covers only part of the last row.
        var dialog = Kit.Dialog(
            "treasure_quest_match_title",
            Kit.Row(16, Kit.Picture(TreasureQuestArt.Face(5), 80), numText.Fitted()).Named("Count"),
            Kit.Well(KitDialog.ContentWidth, SlotSide * SlotCount / Columns + 40).Holding(grid),
            continueBtn
        );
        graphView = dialog.PopFlows("show").On(dialog);
        this.OnNode().Holding(dialog);
    }

    public Busy State { get; private set; }

    public enum Busy
    {
        Idle = 0,
        Busy = 1,
    }

    public IReadOnlyList<TreasureQuestHead> Heads => heads;

    public void SetNextAction(Action? action) => nextAction = action;

    protected override void OnOpen(object? userData)
    {
        nextAction = null;
        ReturnHeads();
        var round = TreasureQuestActivityManager.Current?.RunningRoundInfo;
        heads.Add(TreasureQuestHeads.Player());
        // The player has taken the first slot, so at most eleven robots follow; one more would
        // have no entry in headsCon. Without a round the player stands alone.
        if (round is not null)
            foreach (var robot in round.RobotInfos.Take(SlotCount - 1))
                heads.Add(TreasureQuestHeads.Robot(robot));
        for (var i = 0; i < heads.Count; i++)
        {
            heads[i].Node.SetParent(headsCon[i]);
            (heads[i].Node.LocalPosition, heads[i].Node.Scale) = (default, System.Numerics.Vector2.One);
            heads[i].Hide();
        }
    }

    public override void DoShowTween(Action? callBack = null)
    {
        State = Busy.Busy;
        numText.Text = $"0/{TreasureQuestRoundInfo.MaxPlayerNum}";
        graphView.Play("show");
        this.AttachTimer(
            DelayTime,
            () =>
            {
                var n = heads.Count;
                // The end callback writes the full number, frees the button and only then reports
                // the show as done, about 0.4 + 2.2 = 2.6 seconds after the call. On the way the
                // share is cut down to a whole number: 1.1 seconds into the count, half of a
                // hundred gives 50.
                counting = this.AttachTimer(
                    AnimTime,
                    () =>
                    {
                        numText.Text = $"{TreasureQuestRoundInfo.MaxPlayerNum}/{TreasureQuestRoundInfo.MaxPlayerNum}";
                        State = Busy.Idle;
                        callBack?.Invoke();
                    },
                    elapsed =>
                        numText.Text =
                            $"{(int)(TreasureQuestRoundInfo.MaxPlayerNum * Math.Clamp(elapsed / AnimTime, 0, 1))}/{TreasureQuestRoundInfo.MaxPlayerNum}"
                );
                // One head alone shows at once; more spread over the count so that the last lands with a hundred.
                for (var i = 0; i < n; i++)
                {
                    var head = heads[i];
                    // Twelve heads come 2.2 / 11 = 0.2 seconds apart, the player's at 0 and the
                    // last at 2.2. The test for a single head avoids a division by zero.
                    var delay = n <= 1 ? 0 : AnimTime / (n - 1) * i;
                    this.TryAttachTimer(
                        delay,
                        () =>
                        {
                            head.Show();
                            head.Jump();
                        }
                    );
                }
            }
        );
    }

    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnClose(object? userData)
    {
        counting?.Cancel();
        ReturnHeads();
        base.OnClose(userData);
    }

    private void OnContinue()
    {
        // Taps are dropped while the count runs and once closing has begun, so the round panel is
        // not opened twice.
        if (State != Busy.Idle || IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        var after = nextAction;
        nextAction = null;
        Close(() => TreasureQuestFlow.Open<TreasureQuestRoundPanel>(null, after), hideEffect: false);
    }

    /// <summary>
    /// The list is emptied as well, so OnOpen and OnClose can both call this without giving a head
    /// back twice.
    /// </summary>
    private void ReturnHeads()
    {
        foreach (var head in heads)
            TreasureQuestHeads.Return(head);
        heads.Clear();
    }

    [Template(AssetUtility.Panels + nameof(TreasureQuestMatchPanel))]
    private static Node Build() => new TreasureQuestMatchPanel().Node;
}
