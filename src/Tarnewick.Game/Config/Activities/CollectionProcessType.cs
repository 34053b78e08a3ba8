namespace Tarnewick.Game.Config.Activities;

/// <summary>The variants of how the weekly collection shows its progress.</summary>
public enum CollectionProcessType
{
    Base,
    Optimized,
}
