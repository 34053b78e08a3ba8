namespace Tarnewick.Game.Storage.Assets;

/// <summary>How far a download has come.</summary>
public readonly record struct HDResToolDownLoadStatus(long TotalBytes, long DownloadedBytes, bool IsDone)
{
    public float Percent =>
        TotalBytes >= 1 ? (float)DownloadedBytes / TotalBytes
        : IsDone ? 1
        : 0;
}
