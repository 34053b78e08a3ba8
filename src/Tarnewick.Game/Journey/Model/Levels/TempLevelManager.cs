namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>Holds the level that is played outside the journey.</summary>
public sealed class TempLevelManager : Singleton<TempLevelManager>
{
    public void Init() { }
}
