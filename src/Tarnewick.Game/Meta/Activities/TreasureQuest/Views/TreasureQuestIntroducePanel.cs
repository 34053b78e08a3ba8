/*
 * Shows a dialog of three picture-and-text rows with one button that closes it. The dialog is
 * built once in the constructor, while the third row's text is filled in again at each opening
 * because it carries the reward amount.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>The quest's rules in three steps, the last naming the prize.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, pauseCoveredUI: true, checkBanner: true)]
public sealed class TreasureQuestIntroducePanel : UI
{
    private readonly MultiLanguageText step3;

    private TreasureQuestIntroducePanel()
    {
        step3 = Kit.Paragraph("treasure_quest_teach_content3");
        var dialog = Kit.Dialog(
            "treasure_quest_teach_title",
            Step(TreasureQuestArt.Pillar, Kit.Paragraph("treasure_quest_teach_content1")),
            Step(TreasureQuestArt.Face(3), Kit.Paragraph("treasure_quest_teach_content2")),
            Step(TreasureQuestArt.ChestOpen, step3),
            Kit.Button("continue_btn", ButtonLook.Go).Named("ContinueButton").Sized(560, 168).OnClick(OnContinue)
        );
        this.OnNode().Holding(dialog);
    }

    /// <summary>
    /// Without a tween the callback runs at once, so whoever waits for the form to appear goes
    /// straight on.
    /// </summary>
    public override void DoShowTween(Action? callBack = null) => callBack?.Invoke();

    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    /// <summary>
    /// Reads the reward when the form opens, not when it is built, so the number shown is the one
    /// in force at that moment.
    /// </summary>
    protected override void OnOpen(object? userData) =>
        step3.SetLanguageKey("treasure_quest_teach_content3", $"{TreasureQuestTovak.RewardItem.Num}");

    /// <summary>
    /// The text gives up 190 of the content width: 150 for the picture, 24 for the gap and 16 to
    /// spare.
    /// </summary>
    private static Node Step(string picture, MultiLanguageText text) =>
        Kit.Row(24, Kit.Picture(picture, 150), text.Sized(KitDialog.ContentWidth - 190, 150)).Node;

    private void OnContinue()
    {
        // A second tap while the form is already closing must not close it again.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close();
    }

    [Template(AssetUtility.Panels + nameof(TreasureQuestIntroducePanel))]
    private static Node Build() => new TreasureQuestIntroducePanel().Node;
}
