namespace Tarnewick.Game.Meta.Story;

/// <summary>The bus keys of the story that is paid for with stars.</summary>
public enum SelectableDecorationEvent
{
    /// <summary>The story button is to be pointed at.</summary>
    GuideStoryBtn = 0,
}
