namespace Tarnewick.Game.Meta.Story;

/// <summary>Bus keys on which the story re-reads its configuration.</summary>
public enum StoryEvent
{
    OnTovakFetched,
    ManualReInitConfig,
}
