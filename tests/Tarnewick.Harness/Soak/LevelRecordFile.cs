using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Harness.Soak;

/// <summary>The unfinished level's record as the disk holds it, read before the game opens it.</summary>
/// <param name="Level">The level that the record belongs to.</param>
/// <param name="Board">The board's save, as JSON; empty before the first turn, when the level's own board stands.</param>
/// <param name="Tray">The save of each tray shape, as JSON.</param>
/// <param name="Held">The id of the shape in the hold area.</param>
/// <param name="Collected">The count of each item collected in the level, by id.</param>
/// <param name="Resumable">Neither the revive offer was showing nor a topic that shapes the level had changed: the
/// level must go on from the record.</param>
/// <param name="Dealt">The shapes that the level had dealt when its progress was saved, if it was.</param>
public sealed record LevelRecordFile(
    int Level,
    string Board,
    List<string> Tray,
    int? Held,
    Dictionary<int, int> Collected,
    bool Resumable,
    int? Dealt = null
)
{
    private const int NoSuchTable = 1;

    /// <summary>Board, tray, hold area and collected items in the form of <see cref="SoakLaunch.StateOf(JourneyGame)"/>.</summary>
    public string State => SoakLaunch.StateOf(Board, Tray, Held, Collected);

    /// <summary>The record of the data folder, or null when it holds neither a board nor a tray.</summary>
    public static LevelRecordFile? Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, $"{JourneyGameRecordManager.ModuleKey}.db");
        if (!File.Exists(path))
            return null;
        var entries = new Dictionary<string, string>();
        // Not read-only: the log that a killed game left beside the file can only be taken in by a writer.
        using (var connection = new SqliteConnection($"Data Source={path};Mode=ReadWrite;Pooling=False"))
        {
            connection.Open();
            using var select = connection.CreateCommand();
            select.CommandText = $"SELECT key, value FROM \"{JourneyGameRecordManager.ModuleKey}\"";
            try
            {
                using var rows = select.ExecuteReader();
                while (rows.Read())
                    entries[rows.GetString(0)] = rows.IsDBNull(1) ? "null" : rows.GetString(1);
            }
            // A kill may come between making the file and making its table: the game then holds no record either.
            catch (SqliteException failure) when (failure.SqliteErrorCode == NoSuchTable)
            {
                return null;
            }
        }
        var board = Token(entries, JourneyGameRecordManager.BoardInfosKey) as JObject;
        if (board is null && Token(entries, JourneyGameRecordManager.ShapeInfosKey) is not JObject { Count: > 0 })
            return null;
        var tray = Token(entries, JourneyGameRecordManager.ShapeInfosKey) as JObject ?? [];
        var held = Token(entries, JourneyGameRecordManager.ShapeCacheKey) as JObject;
        var collected = Token(entries, JourneyGameRecordManager.TargetItemsKey) as JObject ?? [];
        return new LevelRecordFile(
            Token(entries, JourneyGameRecordManager.CurrentLevelKey)?.Value<int>() ?? 0,
            board is null ? "" : Flat(board),
            [.. tray.Properties().Select(slot => Flat(slot.Value))],
            held?.Value<int?>("ShapeId"),
            collected
                .Properties()
                .ToDictionary(
                    item => int.Parse(item.Name, CultureInfo.InvariantCulture),
                    item => item.Value.Value<int>("count")
                ),
            !IsSet(entries, JourneyGameRecordManager.GameOverKey)
                && !IsSet(entries, JourneyGameRecordManager.TovakConfigChangedKey),
            Token(entries, JourneyGameRecordManager.LevelProgressKey) is JObject progress
                ? progress.Value<int?>("SpawnCount")
                : null
        );
    }

    private static JToken? Token(Dictionary<string, string> entries, string key) =>
        entries.TryGetValue(key, out var json) && JToken.Parse(json) is { Type: not JTokenType.Null } token
            ? token
            : null;

    private static bool IsSet(Dictionary<string, string> entries, string key) =>
        Token(entries, key) is { } flag && flag.Value<int>() != 0;

    private static string Flat(JToken token) => token.ToString(Formatting.None);
}
