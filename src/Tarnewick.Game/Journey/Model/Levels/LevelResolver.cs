/*
 * Turns a level number into the address of a level asset. The configured version yields a list of
 * index addresses in order of preference, and each index maps level numbers to slots of
 * interchangeable level ids. Resolve first tries the choice kept in storage, then searches the
 * indexes in order, and ends with a random built-in level if none serves. The stored level number,
 * asset and index belong together, and Remembered reads them as one choice.
 */
using System.Text.RegularExpressions;
using Tarnewick.Engine.App;
using Tarnewick.Game.Config;
using static Tarnewick.Game.Journey.Model.Levels.LevelAssets;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The asset that serves a level number, the index that named it, and how hard that index calls it.</summary>
internal readonly record struct LevelSource(string Res, string Index, int Hard);

/// <summary>Chooses the asset for a level number from the indexes of the configured level version.</summary>
internal sealed partial class LevelResolver
{
    private const string CurLevelKey = "JourneyUtilCurLvlId";
    private const string CurResKey = "JourneyUtilCurResId";
    private const string CurIndexKey = "JourneyUtilCurResIndex";
    private const string VersionKey = "JourneyLevelTovakIndex";
    private const string Dynamic = "PuzzleDynamic";
    private const int FirstFallbackId = 1000001;
    private const int FallbackCount = 999;

    private readonly Dictionary<string, PuzzleDataConfigSO> _puzzleData = [];
    private string[] _puzzleVersions = [];

    public LevelResolver() => Refresh();

    /// <summary>How many levels the first index that has any holds.</summary>
    public int LevelCount { get; private set; }

    private static IStorage Store => SysModules.Instance.Storage;

    private static string LevelVersion => TovakConfMgr.Current.PuzzleLevelVersion;

    /// <summary>
    /// Clears only the asset; that is enough for Remembered to find no choice, so the next Resolve
    /// searches again.
    /// </summary>
    public static void ForgetChoice() => Store.SetString(CurResKey, "");

    public void Refresh()
    {
        InitPuzzleVersions();
        // The query is lazy, so no index is read after the first one that has levels. Indexes that
        // can't be read are passed over.
        foreach (var index in _puzzleVersions.Select(GetPuzzleIndexData).OfType<PuzzleDataConfigSO>())
        {
            LevelCount = index.levels.Count;
            if (LevelCount > 0)
                return;
        }
    }

    /// <param name="remember">Keeps the choice, so that a retry gets the same variant.</param>
    /// <param name="missingRes">Receives the remote assets that would have served but are not downloaded.</param>
    public LevelSource Resolve(int levelId, bool remember, List<string> missingRes)
    {
        // Rebuilds the addresses when the configured version is no longer the one they were stored
        // for.
        if (Store.GetString(VersionKey) is var known && (known == "" || known != LevelVersion))
            InitPuzzleVersions();
        if (Remembered(levelId, missingRes) is { } remembered)
            return remembered;

        var source = Search(levelId, missingRes);
        if (remember)
        {
            // Also stores a fallback level, so a retry gets that one again instead of another
            // random one.
            Store.SetInt(CurLevelKey, levelId);
            Store.SetString(CurResKey, source.Res);
            Store.SetString(CurIndexKey, source.Index);
            Store.Save();
        }
        return source;
    }

    /// <summary>
    /// Takes the level id from the end of an address: one that ends in "/57" gives "57".
    /// </summary>
    [GeneratedRegex(@"(\d+)$")]
    private static partial Regex TrailingDigits { get; }

    /// <summary>
    /// Builds six addresses from three names, the remote one before the built-in one for each name.
    /// Version "12" gives PuzzleDynamic_12, then Puzzle_12, then the release index. A version with
    /// an underscore but without the PuzzleDynamic_ prefix, such as "Foo_3", is used unchanged for
    /// both of the first two names.
    /// </summary>
    private void InitPuzzleVersions()
    {
        var version = LevelVersion;
        var isName = version.Contains(Dynamic, StringComparison.Ordinal) || version.Contains('_');
        var dynamicName = isName ? version : $"{Dynamic}_{version}";
        var releaseName = dynamicName.Contains($"{Dynamic}_", StringComparison.Ordinal)
            ? "Puzzle_" + dynamicName.Replace($"{Dynamic}_", "", StringComparison.Ordinal)
            : version;
        string[] names = [dynamicName, releaseName, ReleaseIndex];
        _puzzleVersions =
        [
            .. names.SelectMany(name => new[] { IndexAddress(Remote, name), IndexAddress(BuiltIn, name) }),
        ];
        Store.SetString(VersionKey, version);
    }

    /// <summary>
    /// Only an index that was read is cached; a failed read is tried again at the next call, so an
    /// index that arrives later is found.
    /// </summary>
    private PuzzleDataConfigSO? GetPuzzleIndexData(string address)
    {
        if (!_puzzleData.TryGetValue(address, out var index) && (index = ReadIndex(address)) is not null)
            _puzzleData[address] = index;
        return index;
    }

    /// <summary>
    /// Returns null when nothing is stored for this level or its asset is gone, which sends Resolve
    /// on to Search.
    /// </summary>
    private LevelSource? Remembered(int levelId, List<string> missingRes)
    {
        var res = Store.GetString(CurResKey);
        if (res == "" || Store.GetInt(CurLevelKey, 1) != levelId)
            return null;

        var index = Store.GetString(CurIndexKey);
        var source = new LevelSource(res, index, GetPuzzleIndexData(index)?.SlotOf(levelId)?.hard ?? 0);
        if (HDResTool.AssetExists(res))
            return source;
        // A remote asset that is gone can be replaced by the built-in one with the same id, which
        // keeps the variant.
        var builtIn = LevelAddress(BuiltIn, TrailingDigits.Match(res).Value);
        if (res.Contains(Remote, StringComparison.Ordinal) && HDResTool.AssetExists(builtIn))
            return source with { Res = builtIn };

        missingRes.Add(res);
        ForgetChoice();
        return null;
    }

    private LevelSource Search(int levelId, List<string> missingRes)
    {
        var source = new LevelSource("", "", 0);
        foreach (var index in _puzzleVersions)
        {
            if (GetPuzzleIndexData(index)?.SlotOf(levelId) is not { } slot)
                continue;
            // Taken even from a slot without ids, so a fallback level keeps the difficulty of the
            // last index that lists this level.
            source = source with { Hard = slot.hard };
            if (slot.DrawId() is not { } id)
                continue;

            source = source with { Res = LevelAddress(Remote, id), Index = index };
            if (HDResTool.AssetExists(source.Res))
                return source;
            // Noted even if the built-in copy then serves, so the caller learns which download
            // would have been preferred.
            missingRes.Add(source.Res);
            source = source with { Res = LevelAddress(BuiltIn, id) };
            if (HDResTool.AssetExists(source.Res))
                return source;
        }
        // Ids start at 1000001. Index still names the last index that drew an id, if one did.
        return source with { Res = LevelAddress(BuiltIn, FirstFallbackId + Host.Current.Random.Next(FallbackCount)) };
    }
}
