namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>One row of the event queue.</summary>
/// <param name="Data">A batch of events, as JSON.</param>
/// <param name="Level">Rows of level 2 or more are never handed out for upload.</param>
public sealed record CommonLogEntity(string Data, int Level = 0)
{
    public long Id { get; init; }

    /// <summary>When the row was written, in Unix milliseconds.</summary>
    public long TS { get; init; }

    /// <summary>How often the server has refused the batch.</summary>
    public int Count { get; init; }
}
