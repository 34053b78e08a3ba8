using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>Passes the marks in a result page's clips on to whoever waits for it to be shown or hidden.</summary>
public sealed class SettlementAnimListener : Component
{
    private Action? _onSettlementShowFinish;
    private Action? _onSettlementHideFinish;

    public void SetShowFinish(Action? action) => _onSettlementShowFinish = action;

    public void SetHideFinish(Action? action) => _onSettlementHideFinish = action;

    public void ClearShowFinishAction() => SetShowFinish(null);

    public void ClearHideFinishAction() => SetHideFinish(null);

    public void OnSettlementShowFinish() => OneShot.Run(ref _onSettlementShowFinish);

    public void OnSettlementHideFinish() => OneShot.Run(ref _onSettlementHideFinish);
}
