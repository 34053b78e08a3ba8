namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>Where levels and their indexes are in the content, and how they are read.</summary>
public static class LevelAssets
{
    public const string BuiltIn = "PuzzleData";
    public const string Remote = "PuzzleDataRemote";
    public const string ReleaseIndex = "Puzzle_Release";

    /// <summary>A text that changes with every change to the built-in levels.</summary>
    public static string ContentStamp => field ??= Read<string>($"{BuiltIn}/Stamp") ?? "";

    public static string IndexAddress(string source, string name) => $"{source}/Index/{name}";

    public static string LevelAddress(string source, object id) => $"{source}/Res/{id}";

    public static PuzzleDataConfigSO? ReadIndex(string address) => Read<PuzzleDataConfigSO>(address);

    public static LevelData? ReadLevel(string address) => Read<LevelSO>(address)?.levelData;

    /// <summary>
    /// A board for tests, shots and development that no index names: "kinds-1" holds every one-cell kind at every
    /// hit-point level, "kinds-2" every larger one; "chain-1", "out-of-steps" and "stuck-1" start a chain reaction, a
    /// loss on steps and a loss for want of room.
    /// </summary>
    public static LevelData? ReadFixture(string name) => ReadLevel($"{BuiltIn}/Fixture/{name}");

    // Let go at once, so that every reader gets a record of its own: one asset may serve several level numbers.
    private static T? Read<T>(string address)
        where T : class
    {
        var asset = HDResTool.AssetExists(address) ? HDResTool.LoadAssetSync<T>(address) : null;
        HDResTool.Unload(asset);
        return asset;
    }
}
