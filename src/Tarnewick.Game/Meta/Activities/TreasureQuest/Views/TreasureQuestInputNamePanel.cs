using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>
/// Asks the player for the name that the other players will see, before the first match. The proposed name is stored
/// as the form opens, so that a round joined and then killed still has a name.
/// </summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: true, checkBanner: true)]
public sealed class TreasureQuestInputNamePanel : UI, TreasureQuestFlow.IStep
{
    private Action? nextAction;

    private const int InputLimit = 24;

    private readonly TextField inputField;
    private readonly TreasureQuestHead head;

    private TreasureQuestInputNamePanel()
    {
        head = TreasureQuestHead.Create(200);
        head.SetColor(UserNameUtil.DefaultColor);
        inputField = Kit.TextField("treasure_quest_name_title", InputLimit);
        inputField.Node.Named("NameField");
        inputField.Changed += OnInputChanged;
        var dialog = Kit.Dialog(
            "treasure_quest_name_title",
            head,
            Kit.Paragraph("treasure_quest_name_tip").Sized(KitDialog.ContentWidth, 90),
            inputField,
            Kit.Button("continue_btn", ButtonLook.Go).Named("ContinueButton").Sized(560, 168).OnClick(OnContinue)
        );
        this.OnNode().Holding(dialog);
    }

    public string InputText => inputField.Text;

    /// <summary>What the emptied field shows: the name that an empty field stands for.</summary>
    public string PlaceholderText => inputField.Placeholder?.Get<MultiLanguageText>()?.languegeContent ?? "";

    public void SetNextAction(Action? action) => nextAction = action;

    private Action? TakeNextAction()
    {
        var action = nextAction;
        nextAction = null;
        return action;
    }

    public override void DoShowTween(Action? callBack = null) => callBack?.Invoke();

    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnOpen(object? userData)
    {
        nextAction = null;
        if (userData is not string proposed)
            proposed = UserNameUtil.ShownName;
        UserData.UserName = proposed;
        inputField.Text = proposed;
        if (inputField.Placeholder?.Get<MultiLanguageText>() is { } placeholder)
        {
            placeholder.ClearLanguageKey();
            placeholder.SetLanguageContent(proposed);
        }
        OnInputChanged(proposed);
    }

    private void OnInputChanged(string text)
    {
        // Only the front is trimmed while typing: a space at the end is the one between two words as it is typed.
        // The name is trimmed at both ends when it is taken.
        var trimmed = text.TrimStart();
        if (trimmed != text)
            inputField.Text = trimmed;
        head.SetName(trimmed.Length > 0 ? trimmed : UserNameUtil.GetDefaultName());
        head.SetFace(new TreasureQuestRobotInfo { Name = UserData.UserId }.FaceSeed);
    }

    private void OnContinue()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        var name = inputField.Text.Trim() is { Length: > 0 } typed ? typed : UserNameUtil.GetDefaultName();
        if (!UserNameUtil.CheckUserNameRightful(name, out var code))
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById(UserNameUtil.GetErrorKey(code)));
            return;
        }
        UserData.UserName = name;
        inputField.EndEditing();
        var after = TakeNextAction();
        Close(() => TreasureQuestFlow.Open<TreasureQuestMatchPanel>(null, after), hideEffect: false);
    }

    [Template(AssetUtility.Panels + nameof(TreasureQuestInputNamePanel))]
    private static Node Build() => new TreasureQuestInputNamePanel().Node;
}
