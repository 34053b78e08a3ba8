namespace Tarnewick.Engine.Assets;

/// <summary>The progress and outcome of fetching remote content.</summary>
public sealed class AssetDownload
{
    private long _downloadedBytes;

    internal AssetDownload(long totalBytes, Func<AssetDownload, Task<bool>> run)
    {
        TotalBytes = totalBytes;
        Completion = run(this);
    }

    public long TotalBytes { get; }
    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    /// <summary>Ends, within a time limit, with whether everything asked for can now be loaded.</summary>
    public Task<bool> Completion { get; }

    internal void Count(long bytes) => Interlocked.Add(ref _downloadedBytes, bytes);
}
