namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>Keeps the record of an unfinished level.</summary>
public sealed class JourneyGameRecordManager : Singleton<JourneyGameRecordManager>
{
    public void Init() { }
}
