/*
 * Offers calls for recording a game and its board, but their bodies are empty, so calling them
 * stores nothing.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>Keeps the record of an unfinished level.</summary>
public sealed class JourneyGameRecordManager : Singleton<JourneyGameRecordManager>
{
    public void Init() { }

    public void RecordEs(JourneyGame game) { }

    public void RecordBoard(ElementGridSys board) { }
}
