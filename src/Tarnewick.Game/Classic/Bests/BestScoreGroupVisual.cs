/*
 * Holds one visual for each period and shows the one that matches the module's current item. Init
 * must supply the module before anything can be shown; after that, events heard while active start
 * the round, pass on the score or move to the next best. Refresh makes the switch and hands back
 * the visual, so callers can animate it.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Bests;

/// <summary>Shows the one best that the round chases, and changes it as the chase moves on.</summary>
public sealed class BestScoreGroupVisual : Component
{
    private readonly BestScoreVisual[] _itemVisuals = [.. PeriodLook.All.Select(look => new BestScoreVisual(look))];
    private BestScoreModule? _module;
    private BestScoreItem? _item;

    public BestScoreGroupVisual() => this.OnNode("ChasedBest").Holding(_itemVisuals);

    /// <summary>Raised with the period that is now shown, or with none.</summary>
    public event Action<BestScoreType?>? Changed;

    public BestScoreVisual? itemVisual { get; private set; }

    public void Init(BestScoreModule bsModule)
    {
        _module = bsModule;
        HideAll();
        Refresh();
    }

    protected override void Awake()
    {
        this.ListenWhileActive<bool>(BestScoreEvent.BeginGameRefresh, hasBanner => Refresh()?.Begin(hasBanner));
        this.ListenWhileActive<int>(BestScoreEvent.RefreshScore, Follow);
        this.ListenWhileActive(BestScoreEvent.UpdateStage, () => itemVisual?.PlayHide(() => Refresh()?.PlayShow()));
        this.ListenWhileActive(PuzzleGameUIEvent.HideBestScore, HideAll);
    }

    private BestScoreVisual? Refresh()
    {
        // With no current item nothing is touched, and the null makes the callers skip their
        // animation.
        if (_module?.curr is not { } item)
            return null;

        _item = item;
        itemVisual = _itemVisuals.First(visual => visual.type == item.Type);
        foreach (var visual in _itemVisuals)
            visual.Node.Active = visual == itemVisual;
        // Stops a count still running before the number is set to the new best.
        itemVisual.animTextScore.StopAnim();
        itemVisual.animTextScore.Init(item.bestScore);
        Changed?.Invoke(item.Type);
        return itemVisual;
    }

    private void Follow(int score)
    {
        // The number stands still until the score reaches the best, then follows it; without an
        // item the comparison is false.
        if (score >= _item?.bestScore)
            itemVisual?.animTextScore.ChangeToTotalDefault(score);
    }

    private void HideAll()
    {
        foreach (var visual in _itemVisuals)
            visual.HideAtOnce();
        itemVisual = null;
        Changed?.Invoke(null);
    }
}
