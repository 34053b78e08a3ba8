namespace Tarnewick.Game.Meta.Story;

/// <summary>The bus keys of the story that is paid for with stars.</summary>
public enum SelectableDecorationEvent
{
    /// <summary>The story button is to be pointed at.</summary>
    GuideStoryBtn = 0,

    /// <summary>An item's talk or animation is due; the payload is the <c>StoryItemEvent</c>, whose callback the screen runs once it has shown it.</summary>
    OnItemEventTrigger = 1,
}
