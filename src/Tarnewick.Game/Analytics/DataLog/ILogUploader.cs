namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>Sends stored batches to the data-log server.</summary>
public interface ILogUploader
{
    /// <summary>Sends one batch and waits for the answer; null when none came.</summary>
    UploadResult? UploadLog(string log, CancellationToken cancellation);
}
