/*
 * Builds a pop-layer form whose close button closes that same form, and leaves the forms it covers
 * unpaused.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Core.Tips;

/// <summary>An empty form with nothing but its close button.</summary>
[UISetting(UILayer.Pop, pauseCoveredUI: false)]
public sealed class MainUI : UI
{
    [Template(AssetUtility.Panels + nameof(MainUI))]
    private static Node Build()
    {
        // Kept in a local so that the button's handler can close this very instance.
        var form = new MainUI().OnNode();
        return form.Holding(Kit.CloseButton().At(Anchor.TopRight, -100, -100).OnClick(() => form.Close())).Node;
    }
}
