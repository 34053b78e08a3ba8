/*
 * Introduces the brick collection and, while the Pop guide step is still open, gives the first
 * pack. The continue button closes the panel, and the work goes on in the close callback:
 * GrantFirstPack stores the step, gets the reward and opens the reward panel, or EndPop runs at
 * once. Each of these paths has to end in EndPop, which reports the end of this pop to the
 * auto-pop control.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// Shown once when the brick collection opens: what it is about, and the first pack, which its continue button
/// grants and hands to the reward panel.
/// </summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: true)]
public sealed class BrickCollectionOpenPanel : UI
{
    private readonly KitButton continueBtn;
    private readonly RewardDisplay rewardDisplay;
    private readonly Node rewardSpot;
    private readonly TweenGraphView graphView;

    private BrickCollectionOpenPanel()
    {
        rewardDisplay = ObjectPool.Get<RewardDisplay>(ResPathDefine.DefaultSingleRewardDisplayPath)!;
        rewardSpot = new Node("RewardSpot").Sized(360).Holding(rewardDisplay.Node);
        var pictures = Kit.Row(
            30,
            Kit.Picture("UIImage/item/brick_pack", 190),
            Kit.Picture("UIImage/brick_collection/picture_01", 230)
        );
        continueBtn = Kit.Button("continue", ButtonLook.Go).Named("ContinueButton").Sized(520, 160);
        continueBtn.OnClick(OnContinueBtn);
        var dialog = Kit.Dialog(
            "brick_collection",
            new Node("Pictures").Sized(KitDialog.ContentWidth, 280).Holding(pictures, rewardSpot),
            Kit.Paragraph("shape_collection_rules").Named("Rules").Sized(KitDialog.ContentWidth, 330),
            continueBtn
        );
        graphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
        // The built-in display starts hidden; GrantFirstPack puts a display of its own into the
        // same spot.
        rewardDisplay.Node.Active = false;
    }

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData) =>
        Analysis.Logger.Log("collection_shape_intro", new JObject()).Send();

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    private void OnContinueBtn()
    {
        // A second tap during the closing animation would otherwise start another close and could
        // repeat the grant.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Read once before closing, so that the close effect and the branch in the callback rest
        // on the same answer.
        var needGuide = Manager.NeedGuide(BrickCollectionGuideStep.Pop);
        Close(
            () =>
            {
                if (needGuide)
                    GrantFirstPack();
                else
                    EndPop();
            },
            hideEffect: !needGuide
        );
    }

    // The step is stored before the pack is given, so that the pack comes once whatever happens next.
    private void GrantFirstPack()
    {
        Manager.MarkGuide(BrickCollectionGuideStep.Pop);
        // The reward is fetched before anything is shown, so a missing display or panel costs only
        // the presentation.
        var reward = Manager.FirstAddShapeReward();
        var copy = ObjectPool.Get<RewardDisplay>(ResPathDefine.DefaultSingleRewardDisplayPath);
        if (copy is null)
        {
            // Without a display there is no reward panel to call EndPop later, so it must be
            // called here.
            EndPop();
            return;
        }
        copy.Node.Under(rewardSpot);
        copy.Init(reward);
        copy.Node.Active = true;
        var shown = UIManager.Instance.Show<GetRewardsPanel>(
            new GetSingleRewardPanelArgs
            {
                UseJumpIn = true,
                Rewards = [reward],
                OriginSingleReward = copy,
                OnCollectFinish = EndPop,
            }
        );
        // OnCollectFinish can't be relied on if the panel didn't open, so the pop is ended
        // directly; the delayed sound plays only when the panel is there.
        if (shown is null)
            EndPop();
        else
            TimerExtensions.TryRegister(0.2f, () => SoundManager.Instance.PlaySound(SOUND_NAME.CollectionItemReceive));
    }

    /// <summary>
    /// Does nothing if no control is found for this pop.
    /// </summary>
    private static void EndPop() => AutoPopManager.Instance.GetPopControl(AutoPopIds.BrickCollectionOpen)?.OnPopEnd();

    [Template(AssetUtility.Panels + nameof(BrickCollectionOpenPanel))]
    private static Node Build() => new BrickCollectionOpenPanel().Node;
}
