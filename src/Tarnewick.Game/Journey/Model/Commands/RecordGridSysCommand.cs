using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>Saves the board and the play statistics into the record of the unfinished level.</summary>
public sealed class RecordGridSysCommand : Command
{
    // Between two links of a chain reaction a command waits in the queue, and nothing moves for a frame or two.
    private const int QuietFrames = 3;
    private const int MostFrames = 30 * 60;

    public required JourneyGame Game { get; init; }

    public required ElementGridSys GridSys { get; init; }

    /// <summary>The placements of the game's lifetime that the board holds once this command has run; by default as
    /// many as the game counts when it records.</summary>
    public long? Placements { get; init; }

    public override void Execute()
    {
        if (!UserSimMgr.Running)
            GlobalCoroutine.Instance.StartRoutine(RecordNowAndAtRest());
    }

    // Targets go on being counted and saved during a chain reaction, so the board must follow or they count twice.
    private IEnumerator<Wait> RecordNowAndAtRest()
    {
        var generation = GridSys.Generation;
        yield return Wait.NextFrame;
        // A level that was won, or started again on a board of its own since, keeps no board of this turn: a later
        // level's record would otherwise come back on the emptied board of this one.
        if (GridSys.Generation != generation || Game.gridModule != GridSys || Game.state == JourneyGame.State.Pass)
            yield break;
        Record();

        for (int frame = 0, quiet = 0; quiet < QuietFrames && frame < MostFrames; frame++)
        {
            yield return Wait.NextFrame;
            quiet = MovementCounter.Finish ? quiet + 1 : 0;
        }
        // By then the level may have gone on to another attempt or another board, which keeps a record of its own.
        if (GridSys.Generation == generation && Game.gridModule == GridSys && Game.IsPlayAlive)
            Record();
    }

    private void Record()
    {
        try
        {
            JourneyGameRecordManager.Instance.RecordEs(Game);
            JourneyGameRecordManager.Instance.RecordBoard(GridSys, Placements ?? Game.TotalPlaceCount);
        }
        catch (Exception exception)
        {
            Logging.Error(exception, "Recording the journey board");
        }
    }
}
