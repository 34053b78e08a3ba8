using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Assets;

/// <summary>Downloads one address or label for a waiting screen, with a progress that never jumps to the end.</summary>
public sealed class DownloadHelper : Component
{
    private const float ProgressPerFrame = 0.01f;
    private const float MostShown = 0.99f;
    private const float ShownWhenDone = 0.98f;
    private const float Finished = 1.01f;

    private Func<HDResToolDownLoadStatus>? _readStatus;
    private Action? _onSuccess;
    private int _downloads;

    /// <summary>The progress to display, from 0 to 0.99.</summary>
    public float DownLoadProgress { get; private set; }

    /// <summary>The measured progress; above 1 once the download has succeeded.</summary>
    public float RealProgress { get; private set; }

    /// <summary>Reports through one of the callbacks, unless a later call takes this one's place first.</summary>
    public void DownLoad(string? path, Action? onSuccess, Action? onFailure)
    {
        (_readStatus, _onSuccess) = (null, null);
        var download = ++_downloads;
        if (string.IsNullOrEmpty(path))
            Answer("路径无效", onFailure);
        else if (!Tools.IsNetworkConnect())
            Answer("网络错误", onFailure);
        else if (HDResTool.AssetExists(path))
            Answer("资源已存在", onSuccess);
        else
            Answer("开始下载", () => Begin(path, download, onSuccess, onFailure));

        void Answer(string finding, Action? next)
        {
            Logging.Debug("DownloadHelper   {0}: {1}", finding, path);
            next?.Invoke();
        }
    }

    protected override void Update()
    {
        if (_readStatus?.Invoke() is not { } status)
            return;
        DownLoadProgress = Math.Min(DownLoadProgress + ProgressPerFrame, MostShown);
        if (RealProgress < 1 && !status.IsDone)
            RealProgress = status.Percent;
        if (DownLoadProgress > ShownWhenDone && RealProgress > 1)
        {
            Logging.Debug("DownloadHelper   下载完成");
            _readStatus = null;
            Interlocked.Exchange(ref _onSuccess, null)?.Invoke();
        }
        Logging.Debug("DownloadHelper   下载进度: {0}", DownLoadProgress);
    }

    // A download that a later one took the place of must not speak for it.
    private void Begin(string path, int download, Action? onSuccess, Action? onFailure)
    {
        (DownLoadProgress, RealProgress, _onSuccess) = (0, 0, onSuccess);
        _readStatus = HDResTool.DownLoadAsset(
            [path],
            succeeded =>
            {
                if (download != _downloads)
                    return;
                if (succeeded)
                {
                    RealProgress = Finished;
                    return;
                }
                _readStatus = null;
                onFailure?.Invoke();
            }
        );
    }
}
