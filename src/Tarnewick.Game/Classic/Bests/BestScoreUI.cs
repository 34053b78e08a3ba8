/*
 * Builds one row for each period in the constructor and fills in the numbers on every opening.
 * BuildRow files each score label under its period in a dictionary, and OnOpen walks that
 * dictionary to write the module's current bests. The show and hide tweens both play on one graph
 * made for the dialog.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Bests;

/// <summary>The popup that lists the bests of the day, the week, the month and of all time.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class BestScoreUI : UI
{
    private readonly Dictionary<BestScoreType, Label> _scores = [];
    private readonly TweenGraphView _graphView;

    private BestScoreUI()
    {
        // Reversing the shared order of day, week, month and all time puts the all-time best at
        // the top. Select is lazy, so the rows and their entries in _scores come about only as the
        // dialog goes through them.
        var dialog = Kit.Dialog("best_scores", PeriodLook.All.Reverse().Select(BuildRow))
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        dialog.Sheet.Spacing = 22;
        _graphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => _graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => _graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        Analysis.Logger.Log("score_type_window_show").Send();
        foreach (var (type, label) in _scores)
            label.Text = $"{BestScoreModule.Instance.GetBestScore(type)}";
    }

    [Template(AssetUtility.Panels + nameof(BestScoreUI))]
    private static Node Build() => new BestScoreUI().Node;

    private Node BuildRow(PeriodLook look)
    {
        var isAllTime = look.Type == BestScoreType.History;
        var style = isAllTime ? TextStyles.Cheer with { Size = 120 } : TextStyles.OnPaper(68);
        // Starts empty, as OnOpen supplies the text. Without wrapping, a long score stays on one
        // line.
        var score = _scores[look.Type] = Kit.Label("", style with { Wrap = false }).Named("Score");
        var row = Kit.Well(KitDialog.ContentWidth, isAllTime ? 290 : 156).Named(look.Type.ToString()).Node;
        if (isAllTime)
            return row.Holding(
                Kit.Picture(look.Icon, 200).At(Anchor.Left, 140),
                Kit.Text(look.TitleKey, TextStyles.Body).Sized(450, 80).At(120, 72),
                score.Sized(450, 150).At(120, -36)
            );

        // Only the shorter rows get here; their scores end at the right edge, so digits line up
        // below one another.
        score.Style = score.Style with { Align = Anchor.Right };
        return row.Holding(
            Kit.Picture(look.Icon, 112).At(Anchor.Left, 86),
            Kit.Text(look.TitleKey, TextStyles.OnPaper(42) with { Align = Anchor.Left })
                .Sized(310, 120)
                .Docked(Anchor.Left, 162),
            score.Sized(240, 100).Docked(Anchor.Right, -34)
        );
    }

    private void OnCloseBtn()
    {
        // A second click during the closing tween would otherwise repeat the sound and the log
        // entry.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close();
        Analysis.Logger.Log("score_type_window_close").Send();
    }
}
