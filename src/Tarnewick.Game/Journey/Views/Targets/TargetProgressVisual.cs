/*
 * Shows a score target as a number that jumps to the new score at once and a bar that glides after
 * it. Setup takes the starting score and total from the module, and AddScore events for the same
 * id then raise progress locally. Each score replaces the running glide with one from the drawn
 * value, and OnAddScoreReach runs when a glide ends with the bar full.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>The bar of a score target, which fills as points are scored.</summary>
public sealed class TargetProgressVisual : Component
{
    private const float ShowTime = 0.5f;

    private readonly KitProgressBar _bar;
    private Tween? _changeTween;

    public TargetProgressVisual(float width)
    {
        // The bar gives up 90 units on the left to the icon. At a width of 500 it is 410 wide
        // about x 45, from -160 to 250, and the icon spans -250 to -154, overlapping it by 6.
        _bar = Kit.ProgressBar(width - 90, Palette.Amber);
        progressText = Kit.Label("0", TextStyles.OnArt(40) with { Wrap = false }).Named("Progress").Fitted();
        totalText = Kit.Label("/0", TextStyles.OnArt(34) with { Wrap = false }).Named("Total").Fitted();
        var icon = Kit.Picture("UIImage/item/score", 96).Named("ScoreIcon").At(-(width - 96) / 2, 0);
        var texts = Kit.Row(0, progressText, totalText).At(45, 0);
        _bar.Node.At(45, 0).Holding(texts);
        this.OnNode("ScoreBar").Sized(width, 110).Holding(_bar, icon);
        _bar.Caption.Node.Active = false;
    }

    public Label progressText { get; }

    public Label totalText { get; }

    public float minProgressWidth { get; init; } = 160;

    /// <summary>Run when the bar fills.</summary>
    public Action? OnAddScoreReach { get; set; }

    public TargetModule? targetModule { get; private set; }

    public int targetId { get; private set; }

    public int progress { get; private set; }

    public int total { get; private set; } = 1;

    public int progressVisual { get; private set; }

    /// <summary>The drawn share of the bar, from 0 to 1.</summary>
    public float Fill => _bar.Value;

    protected override void Awake() => this.ListenWhileActive<Item>(TargetItemVisualEvent.AddScore, OnAddScore);

    protected override void OnDisable() => _changeTween?.Kill();

    public void Setup(TargetModule module, int id)
    {
        (targetModule, targetId) = (module, id);
        InitProgressView();
    }

    /// <summary>How long the bar is at a value, measured between the ends of its groove.</summary>
    public static float BarWidth(float value, float total, float span, float minWidth)
    {
        // A zero total counts as empty instead of dividing by zero, and scores past the total stop
        // at a full bar.
        var ratio = total == 0 ? 0 : Math.Clamp(value / total, 0, 1);
        return minWidth + ratio * (span - minWidth);
    }

    private void InitProgressView()
    {
        // A glide left running would draw the old score over the values set below.
        _changeTween?.Kill();
        if (targetModule is null)
            return;
        progress = targetModule.GetCount(targetId);
        total = targetModule.GetTotalCount(targetId);
        progressVisual = progress;
        progressText.Text = $"{progress}";
        totalText.Text = $"/{total}";
        Draw(progress);
    }

    private void Draw(float value)
    {
        // For 50 of 200 on a span of 410 with a minimum of 160, BarWidth gives 222.5, and (222.5 -
        // 160) / 250 sets the bar to 0.25. The span check also keeps the divisor above zero.
        var span = _bar.Node.Width;
        var min = Math.Min(minProgressWidth, span);
        _bar.Value = span <= min ? 0 : (BarWidth(value, total, span, min) - min) / (span - min);
    }

    private void OnAddScore(Item item)
    {
        if (item.id != targetId || targetModule is null)
            return;
        progress = Math.Clamp(progress + item.count, 0, targetModule.GetTotalCount(targetId));
        progressText.Text = $"{progress}";
        _changeTween?.Kill();
        // Copied before the glide starts, because its callback overwrites progressVisual, which
        // would otherwise shift the starting point on each step.
        var from = progressVisual;
        var to = progress;
        _changeTween = Tween
            .Value(
                0,
                1,
                ShowTime,
                share =>
                {
                    // The cast drops the fraction, so halfway from 100 to 103 draws 101; the
                    // completion step sets the exact score.
                    progressVisual = (int)(from + (to - from) * share);
                    Draw(progressVisual);
                }
            )
            .OwnedBy(this)
            .OnComplete(() =>
            {
                progressVisual = progress;
                Draw(progress);
                if (progress >= total)
                    OnAddScoreReach?.Invoke();
            });
    }
}
