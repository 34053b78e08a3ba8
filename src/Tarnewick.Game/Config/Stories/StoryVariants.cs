namespace Tarnewick.Game.Config.Stories;

/// <summary>The variants of how a story item is fixed.</summary>
public enum StoryItemFixType
{
    Base,
    OptItemFix,
}

/// <summary>The variants of how one story scene leads to the next.</summary>
public enum StoryProcessType
{
    Base,
    OptConnection,
}
