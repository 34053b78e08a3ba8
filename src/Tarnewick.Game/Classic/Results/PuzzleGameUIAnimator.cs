using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Screen;

namespace Tarnewick.Game.Classic.Results;

/// <summary>Turns the marks in the result page's clips into callbacks, each of which runs once.</summary>
public sealed class PuzzleGameUIAnimator : Component
{
    private Action? _onShowFinish;
    private Action? _onHideFinish;

    public void SetShowFinish(Action? action) => _onShowFinish = action;

    public void SetHideFinish(Action? action) => _onHideFinish = action;

    public void OnSettlementShowFinish() => Interlocked.Exchange(ref _onShowFinish, null)?.Invoke();

    public void OnSettlementHideFinish() => Interlocked.Exchange(ref _onHideFinish, null)?.Invoke();

    public void HideBestScoreFrame() => EventCenter.Send(PuzzleGameUIEvent.HideBestScore);
}
