/*
 * Fetches the remote catalog once the SDK reports success, then downloads the level packs that the
 * catalog makes known, and announces each arrival on the event bus. The order matters: the
 * download size is asked for only after the catalog attempt has ended. A refresh event enters at
 * the download step directly, without loading the catalog again. Both routes share one flag, which
 * keeps a single download running at a time.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Storage.Assets;

/// <summary>Keeps the downloadable level data current, when the "content_host" setting names a server.</summary>
public sealed class ResUpdate : MonoSingleton<ResUpdate>
{
    public const string CatalogPath = "/mirelo/Android/puzzle_data/catalog_puzzle_data.json";
    public const string LevelDataLabel = "puzzle_data_remote";

    private const float StartDelay = 0.5f;
    private const float AnnouncementDelay = 0.2f;

    private bool _fetchingLevelData;

    protected override void Awake()
    {
        EventCenter.AddListener(PuzzleLevelVersionTovakEvent.Refresh, TryDownloadLevelData);
        EventCenter.AddListener(SkarvelInitEvent.Success, OnSdkStarted);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(PuzzleLevelVersionTovakEvent.Refresh, TryDownloadLevelData);
        EventCenter.RemoveListener(SkarvelInitEvent.Success, OnSdkStarted);
    }

    /// <summary>A bare host name is reached over HTTPS; the setting may also be a whole address.</summary>
    private static Uri? CatalogAddress()
    {
        // Trailing slashes go because CatalogPath brings its own: "host/" becomes "host". A
        // setting of only slashes ends up empty too, and so turns the update off.
        var host = Host.Current.Settings.Server("content_host").TrimEnd('/');
        if (host.Length == 0)
            return null;
        if (
            Uri.TryCreate(
                (host.Contains("://") ? host : $"https://{host}") + CatalogPath,
                UriKind.Absolute,
                out var address
            )
        )
            return address;
        Logging.Error("The content_host setting '{0}' is no host", host);
        return null;
    }

    private void OnSdkStarted(object? payload)
    {
        JourneyUtil.InitListeners();
        // The routine starts half a second after the event, while the journey listeners above are
        // set up at once.
        this.After(StartDelay, () => StartRoutine(UpdateContent()));
    }

    private IEnumerator<Wait> UpdateContent()
    {
        if (CatalogAddress() is not { } address)
            yield break;
        var loading = HDResTool.Catalog.LoadAsync(address);
        yield return Wait.For(loading);
        if (loading.Result)
            Announce(RemoteResEvent.AddtionalCatalogLoaded);
        // Runs even when the catalog did not load, since packs already known may still be waiting.
        TryDownloadLevelData();
    }

    // A trigger that comes while the data is on its way would fetch the same packs a second time.
    private void TryDownloadLevelData(object? payload = null)
    {
        // A size of zero or less means that there is nothing to fetch, so no arrival is announced
        // either.
        if (_fetchingLevelData || HDResTool.GetDownLoadSize(LevelDataLabel) <= 0)
            return;
        _fetchingLevelData = true;
        HDResTool.DownLoadAsset(
            [LevelDataLabel],
            succeeded =>
            {
                // Cleared on failure as well, so that the next refresh event can try again.
                _fetchingLevelData = false;
                if (succeeded)
                    Announce(RemoteResEvent.RemotePuzzleDataDownloaded);
            }
        );
    }

    private void Announce(RemoteResEvent arrival) => this.After(AnnouncementDelay, () => EventCenter.Send(arrival));
}
