namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>How far a story scene or item has come; stored by name, so the names must not change.</summary>
public enum StoryState
{
    /// <summary>Not yet reached (a scene) or offered (an item).</summary>
    Close = 0,

    /// <summary>Reached but not entered (a scene); an item passes on at once to Lock or Progress.</summary>
    Open = 1,

    /// <summary>Offered, but the player cannot pay for it (items only).</summary>
    Lock = 2,

    /// <summary>Entered and being mended (a scene); offered and affordable (an item).</summary>
    Progress = 3,

    /// <summary>Every item mended (a scene); mended (an item). Final.</summary>
    Complete = 4,
}

/// <summary>The two stories that share the scene and item tables, each with states of its own.</summary>
public enum FixtureType
{
    /// <summary>The full-screen story, paid for with story pieces.</summary>
    Decoration = 0,

    /// <summary>The home page's story, paid for with stars.</summary>
    SelectableDecoration = 1,
}

/// <summary>Bus keys of story state changes, sent synchronously once the new state is stored.</summary>
public enum FixtureEvent
{
    /// <summary>Any scene changed its state; no payload.</summary>
    OnSceneStateChange = 0,

    /// <summary>Any item changed its state; the payload is the item's <see cref="StoryState"/> after the change.</summary>
    OnItemStateChange = 1,
}
