using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>What the goal dialog is opened with.</summary>
public sealed record GoalGuideUIArgs(
    int elementId,
    LevelGuideModule levelGuideModule,
    Action? onUiSwitch,
    Action? onClose
);

/// <summary>The dialog that shows a new player the level's goal.</summary>
[UISetting(UILayer.Pop)]
public sealed class GoalGuideUI : UI
{
    private GoalGuideUIArgs? _args;

    protected override void OnOpen(object? userData)
    {
        _args = userData as GoalGuideUIArgs;
        _args?.onUiSwitch?.Invoke();
        Close(tween: false);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        var onClose = _args?.onClose;
        _args = null;
        onClose?.Invoke();
    }

    [Template(AssetUtility.Panels + nameof(GoalGuideUI))]
    private static Node Build() => new GoalGuideUI().OnNode(nameof(GoalGuideUI)).Node;
}
