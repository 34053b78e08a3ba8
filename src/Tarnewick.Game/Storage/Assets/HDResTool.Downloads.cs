using System.Runtime.CompilerServices;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Assets;

public static partial class HDResTool
{
    private const string CacheFolder = "content-cache";

    private static readonly ConditionalWeakTable<AssetLibrary, RemoteCatalog> Catalogs = [];

    internal static RemoteCatalog Catalog =>
        Catalogs.GetValue(
            Library,
            library => new RemoteCatalog(library, Path.Combine(Host.Current.DataFolder, CacheFolder), new HttpClient())
        );

    /// <summary>The bytes still to fetch for addresses or labels: 0 when all are here, -1 when none is known.</summary>
    public static long GetDownLoadSize(params IReadOnlyCollection<string> keys) => Catalog.DownloadSize(keys);

    /// <summary>Whether an address or label is known and wholly on the device.</summary>
    public static bool AssetExists(string? key) => !string.IsNullOrEmpty(key) && GetDownLoadSize(key) == 0;

    /// <summary>Fetches what addresses or labels need, and tells in a later frame whether that succeeded.</summary>
    /// <returns>A reader of the progress, which gives zeros once the completion has run.</returns>
    public static Func<HDResToolDownLoadStatus> DownLoadAsset(
        IReadOnlyCollection<string> keys,
        Action<bool>? onCompleted = null
    )
    {
        var download = Catalog.Download(keys);
        var mainThread = Stage.Current.MainThread;
        var reported = false;
        download.Completion.ContinueWith(
            done =>
                mainThread.Post(() =>
                {
                    reported = true;
                    onCompleted?.Invoke(done.Result);
                }),
            TaskContinuationOptions.ExecuteSynchronously
        );
        return () =>
            reported ? default : new(download.TotalBytes, download.DownloadedBytes, download.Completion.IsCompleted);
    }
}
