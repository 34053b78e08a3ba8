namespace Tarnewick.Game.Core.Scenes;

/// <summary>The places that the player moves between; the names are stored, and one is a scene's.</summary>
public enum SceneType
{
    PuzzleScene,
    JourneyScene,
    HomeScene,
    None = int.MaxValue,
}
