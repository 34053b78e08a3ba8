using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>Gives the story model the screens it opens: the decoration loading screen and the new-story panel.</summary>
public static class StoryScreens
{
    public static void Install()
    {
        DecorationManager.OpenLoadingUI = DecorationLoadingUI.Open;
        SelectableDecorationTool.NewStoryPanelOpener = DecorationNewStoryPanel.Open;
    }
}
