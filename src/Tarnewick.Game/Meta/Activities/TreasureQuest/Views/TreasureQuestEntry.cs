using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>
/// The Treasure Quest's button at the side of the home page: a chest with the time left, the round's progress while
/// one is played, and a red dot while a new round waits.
/// </summary>
public sealed class TreasureQuestEntry : Component
{
    public const float ButtonSide = 150;
    public const float Height = 274;

    // As wide as the side buttons' captions, so that a long name keeps its size on one line.
    private const float CaptionWidth = 380;

    private KitButton button = null!;
    private Node redDot = null!;
    private KitProgressBar progress = null!;
    private CommonTimeVisual timeVisual = null!;
    private ActivityData? activityData;

    private static TreasureQuestActivityManager? Manager => TreasureQuestActivityManager.Current;

    public string TimeText => timeVisual.TimeText.languegeContent;

    public void RefreshView()
    {
        if (Manager is not { } manager)
        {
            RefreshProgress();
            return;
        }
        // Between activity rounds the entry shows only for a round still held, which counts down to its own close.
        activityData = manager.GetRunningActivityData() ?? activityData;
        TreasureQuestCountdown.Bind(timeVisual, () => activityData, () => Manager?.GetEndTime() ?? 0);
        RefreshProgress();
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener(TreasureQuestRoundEvent.OnRoundJoined, OnRoundJoined);
        RefreshView();
    }

    protected override void OnDisable() =>
        EventCenter.RemoveListener(TreasureQuestRoundEvent.OnRoundJoined, OnRoundJoined);

    private void OnRoundJoined(object? _) => RefreshView();

    private void RefreshProgress()
    {
        var round = Manager?.RunningRoundInfo;
        progress.Node.Active = round is { State: TreasureQuestRoundState.Play };
        if (round is not null)
            progress.Value = (float)round.OncePassCount / TreasureQuestRoundInfo.TargetPassCount;
    }

    private void OnClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (Manager?.RunningRoundInfo is { State: TreasureQuestRoundState.Play })
            UIManager.Instance.Show<TreasureQuestRoundPanel>();
        else
            UIManager.Instance.Show<TreasureQuestJoinPanel>(new TreasureQuestJoinPanelArgs { IsClickCall = true });
    }

    /// <summary>The button as the home page places it.</summary>
    public static TreasureQuestEntry Build()
    {
        var entry = new TreasureQuestEntry();
        entry.button = Kit.TileButton(TreasureQuestArt.Chest, ButtonLook.Cost)
            .Named("TreasureQuestEntry")
            .Sized(ButtonSide, ButtonSide)
            .OnClick(entry.OnClick);
        entry.redDot = Kit.Dot();
        entry.button.Face.Holding(entry.redDot);
        entry.progress = Kit.ProgressBar(ButtonSide - 20, Palette.Mint).Sized(ButtonSide - 20, 30);
        entry.progress.Caption.Node.Active = false;
        var time = Kit.Text("", TextStyles.OnArt(34)).Named("Time").Sized(CaptionWidth, 48);
        entry.timeVisual = time.Node.Add(new CommonTimeVisual(time));
        // Named under the chest as the other side buttons are, with the time left below the name.
        var caption = Kit.Text("treasure_quest", TextStyles.OnArt(34)).Named("Caption").Sized(CaptionWidth, 48);
        var node = new Node("TreasureQuestEntrySide")
            .Sized(ButtonSide, ButtonSide + 84)
            .Holding(
                entry.button.At(0, 42),
                entry.progress.At(Anchor.Bottom, y: 96),
                caption.At(Anchor.Bottom, y: 24),
                time.At(Anchor.Bottom, y: -20)
            );
        node.Add(entry);
        NoticeManager.Instance.BindUI(NoticeEnum.Home_TreasureQuest, entry.redDot);
        return entry;
    }
}
