using Newtonsoft.Json;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>Reads the records of a saved round, any of which the round can do without.</summary>
internal static class SavedJson
{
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
