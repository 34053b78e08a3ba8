namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>
/// Moments in a story scene's life, sent on the bus with a boxed int (an item or scene id, -1 without a scene), so
/// that the sounds and animations authored on a scene can follow without the screens knowing them.
/// </summary>
public enum StoryVisualEvent
{
    SceneShow = 0,
    ItemShow = 1,
    ItemClick = 2,

    /// <summary>Never sent; entries on it never play.</summary>
    ItemFinish = 3,
    ItemFix = 4,
    ItemProgressBarArrived = 5,
    SceneFinish = 6,

    /// <summary>Never sent; entries on it never play.</summary>
    LeaveStory = 7,
    ItemReadyFix = 8,
}
