namespace Tarnewick.Game.Meta.Story;

/// <summary>Bus keys on which the story re-reads its configuration.</summary>
public enum StoryEvent
{
    /// <summary>The story topic's remote values changed; no payload.</summary>
    OnTovakFetched = 0,

    /// <summary>The home page stopped being shown, the moment at which the star story may rebuild; no payload.</summary>
    ManualReInitConfig = 1,
}
