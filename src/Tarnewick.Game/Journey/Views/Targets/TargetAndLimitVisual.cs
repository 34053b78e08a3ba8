/*
 * Drives an ordinary level's top panel: targets and steps in play, then the coins once steps are
 * converted. Setup stores the game and its modules and calls Refersh, which redraws the panel from
 * them; events then move the shown numbers. Steps used or set pass through RefershLimitView, which
 * writes the text and picks the warning or calm flow. Target views report to
 * CheckAllFinishTagIsActive, which may send AllTargetFinish. A revive leaves timers and a pulse
 * running, so a refresh, a new revive or disabling stops them through StopRevive.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Completion;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>
/// The top panel of an ordinary level: what is left of each target and of the steps. Its counts lag the model on
/// purpose: a target drops when its flight lands, not when the board yields it.
/// </summary>
public sealed partial class TargetAndLimitVisual : JourneyTopPanel
{
    public const float ItemsMinScale = 0.85f;
    /// <summary>
    /// Matched to the pulse in OnLimitRevive, which waits 0.2, grows for 0.1 and shrinks for 0.05,
    /// so that each tick falls on a peak. Change the two together.
    /// </summary>
    private const float ReviveFirstTick = 0.3f;
    private const float ReviveTickInterval = 0.15f;

    private readonly List<FrameTimer> _reviveTimers = [];
    private Sequence? _revivePulse;
    private readonly CoinConversionCount _conversion;
    private Vector2 _limitTextScale = Vector2.One;

    public TargetAndLimitVisual(float targetWidth, float limitWidth, float height)
    {
        // Must come first: convertNumAnimText, which the count is given, is null until the panel
        // is built.
        BuildPanel(targetWidth, limitWidth, height);
        _conversion = new(convertNumAnimText);
    }

    public TargetModule? targetModule { get; private set; }

    public LimitModule? limitModule { get; private set; }

    public JourneyGame? game { get; private set; }

    public int limitId { get; private set; }

    public int limitCountVisual { get; private set; }

    public int convertCountVisual => _conversion.Shown;

    public bool inConvertAnim
    {
        get => _conversion.Counting;
        private set => _conversion.Counting = value;
    }

    public List<TargetItemVisual> targetItemVisuals { get; } = [];

    /// <summary>The world position of the step number, from which the conversion flies its steps.</summary>
    public static Func<Vector2> GetLimitTextPosition { get; private set; } = () => Vector2.Zero;

    protected override void Awake()
    {
        this.ListenWhileActive(TargetModuleEvent.Clear, Refersh);
        this.ListenWhileActive(LimitModuleEvent.Clear, Refersh);
        this.ListenWhileActive(JourneyGameEvent.LevelStart, InitView);
        this.ListenWhileActive<Item>(LimitModuleEvent.Use, OnLimitUse);
        this.ListenWhileActive<Item>(LimitModuleEvent.Revive, OnLimitRevive);
        this.ListenWhileActive(TargetAndLimitVisualEvent.FroceRefershLimitView, FroceRefershLimitView);
        this.ListenWhileActive(TargetAndLimitVisualEvent.ConvertLimitSubAnim, () => ShowSteps(limitCountVisual - 1));
        this.ListenWhileActive<int>(TargetAndLimitVisualEvent.FroceSetLimitView, _ => ShowSteps(0));
        this.ListenWhileActive<int>(TargetAndLimitVisualEvent.RefershTargetAlpha, SetTargetAlpha);
        this.ListenWhileActive<int>(TargetAndLimitVisualEvent.RefershTargetItemsAlpha, SetTargetItemsAlpha);
        this.ListenWhileActive<int>(TargetAndLimitVisualEvent.RefershLimitAlpha, SetLimitAlpha);
        this.ListenWhileActive<bool>(TargetAndLimitVisualEvent.SetTargetWitch, SetTargetWidth);
        this.ListenWhileActive(TargetAndLimitVisualEvent.ResetTargetWitch, ResetLastTargetWidth);
        this.ListenWhileActive(JourneyCompleteUIEvent.OnConvertAnimStart, OnConvertAnimStart);
        this.ListenWhileActive(JourneyCompleteUIEvent.OnConvertAnimSkip, OnConvertAnimSkip);
        this.ListenWhileActive<int>(ConvertFlyCoinAnimEvent.Reach, OnConvertReach);
    }

    protected override void OnDisable()
    {
        progressVisual.Node.Active = false;
        StopRevive();
    }

    public void Setup(JourneyGame journeyGame, TargetModule? targets, LimitModule? limits)
    {
        (game, targetModule, limitModule) = (journeyGame, targets, limits);
        ResetCanvas();
        Refersh();
    }

    protected override Node SideCard => limitTransform;

    public void SetTargetAlpha(int alpha) => targetCanvasGroup.Alpha = alpha;

    public void SetTargetItemsAlpha(int alpha) => targetItemsCanvasGroup.Alpha = alpha;

    public void SetLimitAlpha(int alpha) => limitCanvasGroup.Alpha = alpha;

    public void ResetLastTargetWidth() => SetTargetWidth(limitTransform.Active);

    public override void Refersh()
    {
        // Pending ticks would otherwise write an old number over the refreshed one.
        StopRevive();
        inConvertAnim = false;
        limitTransform.Active = false;
        targetRectTransform.Active = false;
        // Settles whether the step block is shown, which SetTargetWidth is told below. It runs
        // even without targets, so the block can stand alone.
        FroceRefershLimitView();
        if (targetModule is null)
            return;

        targetRectTransform.Active = true;
        levelText.SetLanguageKey("level_number", $"{game?.levelId ?? 0}");
        progressVisual.Node.Active = false;
        itemVisual.Active = false;
        convertVisual.Active = false;
        var ids = targetModule.GetTargetIds();
        if (ids.Contains(ItemId.Score))
        {
            progressVisual.Node.Active = true;
            progressVisual.OnAddScoreReach = () => EventCenter.Send(TargetAndLimitVisualEvent.AllTargetFinish);
            progressVisual.Setup(targetModule, ItemId.Score);
        }
        else
        {
            itemVisual.Active = true;
            // Views are kept between levels: after a level with four targets, one with two reuses
            // the first two and leaves the others hidden.
            foreach (var each in targetItemVisuals)
                each.Node.Active = false;
            var k = 0;
            foreach (var id in ids)
            {
                if (k == targetItemVisuals.Count)
                    targetItemVisuals.Add(NewItemView());
                var view = targetItemVisuals[k++];
                view.Node.Active = true;
                view.Setup(targetModule, id, true);
            }
        }

        SetTargetWidth(limitTransform.Active);
        // Static, so the panel last refreshed with targets answers for the position; the check
        // covers a call made after its label is destroyed.
        GetLimitTextPosition = () => limitTextCtrl.Node.IsDestroyed ? Vector2.Zero : limitTextCtrl.Node.Position;
    }

    /// <summary>Reads the step block from the model again.</summary>
    public void FroceRefershLimitView()
    {
        // True for a missing module, a null list and an empty one alike. Only the first entry is
        // shown, and its id decides which uses and revives count.
        if (limitModule?.GetLeftInfos() is not [var first, ..])
        {
            limitTransform.Active = false;
            return;
        }

        limitTransform.Active = true;
        limitId = first.Id;
        limitCountVisual = first.LeftCount;
        RefershLimitView(true);
    }

    public void RefershLimitView(bool playAnim)
    {
        limitCountVisual = Math.Max(0, limitCountVisual);
        limitTextCtrl.Text = $"{limitCountVisual}";
        if (!playAnim || JourneyGame.Instance is not { IsPlayAlive: true })
            return;
        // At 0 neither flow plays, so the glow stays as it was. Going from 6 to 5 starts the
        // warning, and each step down to 1 plays it again.
        if (limitCountVisual is >= 1 and <= 5)
            Replay(WarnFlow);
        else if (limitCountVisual >= 6)
            Replay(CalmFlow);
    }

    /// <summary>Lays the target row out for the number of targets: narrower when the step block takes room.</summary>
    public void SetTargetWidth(bool isMin)
    {
        var views = targetItemVisuals.Where(view => view.Node.Active).ToList();
        var n = targetModule?.GetTargetIds().Count ?? views.Count;
        if (n == 0)
            return;
        var (padding, spacing) = RowSpacing(itemContent.Width, n);
        var scale = n > 3 && isMin ? ItemsMinScale : 1;
        // With 640 units and three items the centres fall at -173, about -1 and 171. Positions use
        // the full item width even at the smaller scale, so shrinking widens the gaps and does not
        // move the items.
        var x = -itemContent.Width / 2 + padding + TargetItemVisual.Width / 2;
        foreach (var view in views)
        {
            view.Node.Scale = new(scale);
            view.Node.LocalPosition = new(x, 0);
            x += TargetItemVisual.Width + spacing;
        }
    }

    /// <summary>The padding at both ends of a row of items 110 units wide, and the space between them.</summary>
    public static (int Padding, float Spacing) RowSpacing(float width, int count)
    {
        // The spare width is split into one share at each end and 0.67 of a share between items:
        // 640 with three items leaves 310, divided by 3.34, giving 92 and about 62. Too many items
        // turn the share negative, and the larger factor makes them overlap: seven in 640 give -21
        // and about -36.
        var x = (width - TargetItemVisual.Width * count) / (0.67f * (count - 1) + 2);
        return ((int)x, x >= 0 ? x * 0.67f : x * 1.67f);
    }

    private TargetItemVisual NewItemView()
    {
        var view = new TargetItemVisual { OnSubAction = CheckAllFinishTagIsActive };
        view.Node.Under(itemContent);
        return view;
    }

    /// <summary>After each landing: when every shown target is done, the panel says so.</summary>
    public void CheckAllFinishTagIsActive()
    {
        var shown = targetItemVisuals.Where(view => view.Node.Active).ToList();
        // All is true for an empty list, so without the count a panel showing no target would
        // report a finish.
        if (shown.Count > 0 && shown.All(view => view.isTargetFinish))
            EventCenter.Send(TargetAndLimitVisualEvent.AllTargetFinish);
    }

    private void ShowSteps(int count)
    {
        limitCountVisual = count;
        RefershLimitView(true);
    }

    private void OnLimitUse(Item item)
    {
        if (item.id == limitId)
            ShowSteps(limitCountVisual - item.count);
    }

    // The steps that a revive gives count up one by one, while the number pulses.
    private void OnLimitRevive(Item item)
    {
        if (item.id != limitId)
            return;
        // Comes first because _limitTextScale is read below and must not catch a size from the
        // middle of an earlier pulse.
        StopRevive();
        var (start, added) = (limitCountVisual, item.count);
        // The full sum is stored at once and only the text lags. The last tick prints the stored
        // count, so steps used meanwhile are included.
        limitCountVisual = start + added;
        // From 0 with 5 added, the text reads 1 at 0.3, 4 at 0.75 and 5 at 0.9. The closures would
        // share the loop's own variable, so each timer gets a copy.
        for (var tick = 1; tick <= added; tick++)
        {
            var i = tick;
            _reviveTimers.Add(
                this.AttachTimer(
                    ReviveFirstTick + (i - 1) * ReviveTickInterval,
                    () =>
                    {
                        if (i < added)
                            limitTextCtrl.Text = $"{start + i}";
                        else
                            RefershLimitView(false);
                    }
                )
            );
        }

        Replay(ReviveFlow);
        var number = limitTextCtrl.Node;
        _limitTextScale = number.Scale;
        var target = _limitTextScale;
        _revivePulse = number.Sequence();
        _revivePulse.ThenWait(0.2f);
        for (var pulse = 0; pulse < added; pulse++)
        {
            // A round grows by half and then falls to three quarters of that, a net 1.125, so the
            // number swells as it counts: five rounds end at about 1.8 times the start, until
            // OnComplete puts it back.
            _revivePulse.Then(number.ScaleTo(target * 1.5f, 0.1f).Eased(Ease.Linear));
            _revivePulse.Then(number.ScaleTo(target * 1.5f * 0.75f, 0.05f).Eased(Ease.Linear));
            target *= 1.5f * 0.75f;
        }

        _revivePulse.OnComplete(() =>
        {
            Replay(CalmFlow);
            number.Scale = _limitTextScale;
        });
    }

    private void StopRevive()
    {
        _reviveTimers.ForEach(timer => timer.Cancel());
        _reviveTimers.Clear();
        // Leaves early when the pulse is missing, killed or complete; a complete one has already
        // had its scale put back by OnComplete.
        if (_revivePulse is not { IsKilled: false, IsComplete: false })
            return;
        _revivePulse.Kill();
        limitTextCtrl.Node.Scale = _limitTextScale;
    }

    private void OnConvertAnimStart()
    {
        // The coins take the place of the row or the bar on the same card; a Refersh with targets
        // hides them again.
        itemVisual.Active = false;
        progressVisual.Node.Active = false;
        convertVisual.Active = true;
        _conversion.Start(game);
    }

    private void OnConvertReach(int coins) => _conversion.Reach(game, coins);

    private void OnConvertAnimSkip() => _conversion.Skip(game);

    private void Replay(string flow)
    {
        limitTween.Rewind(flow);
        limitTween.Play(flow);
    }
}
