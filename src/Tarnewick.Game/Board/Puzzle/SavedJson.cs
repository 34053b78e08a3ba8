using Newtonsoft.Json;
using Tarnewick.Game.Classic.Tray;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>Reads the records of a saved round, any of which the round can do without.</summary>
internal static class SavedJson
{
    private static Task? s_readAhead;

    /// <summary>
    /// Reads a sample board and tray of the classic round once, on another thread, so that the reader's first look at
    /// their records (4-5 ms each on the main thread) is not taken in the frame that restores a round.
    /// </summary>
    public static void ReadClassicAhead() =>
        s_readAhead ??= Task.Run(() =>
        {
            Read<PuzzleGridSysSD>(PuzzleGridSysSD.Sample);
            Read<ShapeSpawnerSD>(ShapeSpawnerSD.Sample);
        });

    /// <summary>Nothing for an empty text, and nothing but a warning for a damaged one.</summary>
    public static T? Read<T>(string? json)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JsonTool.ToObject<T>(json);
        }
        catch (JsonException failure)
        {
            Logging.Warn(failure, "Reading a saved {0} failed: {1}", typeof(T).Name, json);
            return null;
        }
    }
}
