using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Core.Loading;

/// <summary>A waiting screen that closes by itself after a second and announces it as the switch screen does.</summary>
[UISetting(UILayer.Pop)]
public sealed class ChangeGameLoading : UI
{
    private const float DelayCloseTime = 1;

    protected override void OnOpen(object? userData) =>
        this.After(DelayCloseTime, () => UIManager.Instance.Hide<ChangeGameLoading>());

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        EventCenter.Send(SceneChangeLoadingUIEvent.OnClose);
    }

    [Template(AssetUtility.Panels + nameof(ChangeGameLoading))]
    private static Node Build() =>
        new ChangeGameLoading().OnNode().Holding(LoadingArt.Waiting(LoadingArt.Night(), "emblem")).Node;
}
