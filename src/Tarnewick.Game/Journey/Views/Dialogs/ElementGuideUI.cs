using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>What the dialog that introduces an element kind is opened with.</summary>
public sealed record ElementGuideUIArgs(int elementId, int levelId, string groupId, Action? onClose);

/// <summary>The dialog that introduces an element kind the first time a level has it.</summary>
[UISetting(UILayer.Pop)]
public sealed class ElementGuideUI : UI
{
    private ElementGuideUIArgs? _args;

    protected override void OnOpen(object? userData)
    {
        _args = userData as ElementGuideUIArgs;
        Close(tween: false);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        var onClose = _args?.onClose;
        _args = null;
        onClose?.Invoke();
    }

    [Template(AssetUtility.Panels + nameof(ElementGuideUI))]
    private static Node Build() => new ElementGuideUI().OnNode(nameof(ElementGuideUI)).Node;
}
