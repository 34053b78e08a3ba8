using System.Runtime.ExceptionServices;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Levels;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>Turns a level number into its level, and leads the player into it.</summary>
public static partial class JourneyUtil
{
    public const string ItemGuideKey = "JourneyLevelReadyItemGuide";

    private const string ContentStampKey = "JourneyUtilContentStamp";

    private static readonly Dictionary<int, LevelData> LevelDataCache = [];
    private static readonly Dictionary<int, LevelData> RawLevelDataCache = [];

    public static int PuzzleLevelCount => Resolver.LevelCount;

    /// <summary>The asset address of the level that was last loaded for play.</summary>
    public static string LastLoadedLvlResId { get; private set; } = "";

    private static LevelResolver Resolver => field ??= new();

    public static string ItemFreeNumKey(int itemId) => $"JourneyLevelReadyItemFreeNum_{itemId}";

    public static void Log(string msg) => Logging.Debug("JourneyUtil - {0}", msg);

    public static void InitListeners()
    {
        Enum[] changes =
        [
            PuzzleLevelVersionTovakEvent.Refresh,
            RemoteResEvent.RemotePuzzleDataDownloaded,
            RemoteResEvent.AddtionalCatalogLoaded,
            SkarvelInitEvent.Success,
        ];
        foreach (var change in changes)
            EventCenter.AddListener(change, _ => Resolver.Refresh());

        // The levels may have been counted before the topics, and with them the level version, were known.
        Resolver.Refresh();
    }

    /// <param name="rawLoad">Only peeks at the level, without making it the current one.</param>
    /// <param name="cacheLater">
    /// Writes the data folder's copy of a level read afresh on another thread, as a frame behind the loading screen
    /// does that has the read to do already (the first write of a run takes 5-6 ms, most of it turning the level into
    /// text, and 10-14 ms on a busy machine), and deletes the other levels' copies there too (a deletion waits for the
    /// disk, several milliseconds on a busy one); <see cref="CacheReadLevel"/> waits for both, as any later load does
    /// first.
    /// </param>
    public static LevelData? LoadPuzzleLevelData(int levelId, bool rawLoad, bool cacheLater = false)
    {
        CacheReadLevel();
        ForgetOutdatedContent();
        List<string> missingRes = [];
        var source = Resolver.Resolve(levelId, remember: !rawLoad, missingRes);
        DownLoadRemotePuzzleRes(missingRes);
        if (!rawLoad)
        {
            LastLoadedLvlResId = source.Res;
            if (cacheLater)
                _caching = LevelCacheFiles.ClearOtherLevelDataFilesAside(levelId);
            else
                LevelCacheFiles.ClearOtherLevelDataFiles(levelId);
        }

        var cache = rawLoad ? RawLevelDataCache : LevelDataCache;
        if (cache.TryGetValue(levelId, out var known))
            return known;
        if (LevelCacheFiles.LoadLevelDataFromFile(levelId) is { } saved)
            return cache[levelId] = saved;
        if (LevelAssets.ReadLevel(source.Res) is not { } level)
            return null;

        (level.Version, level.Res, level.Hard) = (source.Index, source.Res, source.Hard);
        if (!rawLoad && cacheLater)
            _caching = LevelCacheFiles.SaveLevelDataToFileAside(levelId, level, after: _caching);
        else if (!rawLoad)
            LevelCacheFiles.SaveLevelDataToFile(levelId, level);
        return cache[levelId] = level;
    }

    // The write of the data folder's copy of the level last read for play, after the deletion of the other levels'
    // copies, while they may still be under way. Play only reads its level, so the write may read it too until the
    // level starts, which waits for the write.
    private static Task? _caching;

    /// <summary>The longest that the main thread waits for the level's copy: a write takes milliseconds.</summary>
    private static readonly TimeSpan LongestWaitForCopy = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Waits until the data folder has its copy of the level that <see cref="LoadPuzzleLevelData"/> read for play and
    /// wrote on another thread, and none of the other levels; nothing when no write is under way.
    /// </summary>
    public static void CacheReadLevel()
    {
        if (_caching is not { } write)
            return;
        _caching = null;
        AwaitCopy(write, LongestWaitForCopy);
    }

    /// <summary>
    /// Waits so long at most for a write of a level's copy, and throws what failed it. A disk that holds the write up
    /// longer leaves the level to be played without its copy, as one that cannot write it does, and the write to
    /// finish by itself, rather than the game to stand still.
    /// </summary>
    internal static void AwaitCopy(Task write, TimeSpan bound)
    {
        try
        {
            if (write.Wait(bound))
                return;
        }
        catch (AggregateException failure) when (failure.InnerExceptions is [var cause])
        {
            ExceptionDispatchInfo.Throw(cause);
        }
        Logging.Warn(
            "The level's copy is still being written after {0} s: the level goes on without it",
            bound.TotalSeconds
        );
    }

    private static void ForgetOutdatedContent()
    {
        var store = SysModules.Instance.Storage;
        var stamp = store.GetString(ContentStampKey);
        if (stamp == LevelAssets.ContentStamp)
            return;

        store.SetString(ContentStampKey, LevelAssets.ContentStamp);
        if (stamp == "")
            return;
        LevelCacheFiles.ClearOtherLevelDataFiles(exceptLevelId: null);
        LevelResolver.ForgetChoice();
    }

    private static void DownLoadRemotePuzzleRes(List<string> remoteRes)
    {
        // A level that no server offers would fail the download of the others.
        remoteRes.RemoveAll(address => HDResTool.GetDownLoadSize(address) <= 0);
        if (remoteRes.Count == 0)
            return;
        try
        {
            HDResTool.DownLoadAsset(remoteRes, _ => { });
        }
        catch (Exception failure)
        {
            Logging.Error("DownLoadDynmaicPuzzleLevels - {0}", failure);
        }
    }
}
