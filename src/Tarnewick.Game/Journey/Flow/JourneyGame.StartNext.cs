namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    /// <summary>Loads and starts the level that follows a won one, on the same screen.</summary>
    public void StartNextLevel() =>
        LoadLevelData(() =>
        {
            StartLevel();
            EventCenter.Send(JourneyGameEvent.LevelGoNext);
        });
}
