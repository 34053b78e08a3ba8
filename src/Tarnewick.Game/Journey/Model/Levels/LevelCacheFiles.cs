using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The copy of the level being played that the data folder keeps, so that an update cannot swap it.</summary>
internal static class LevelCacheFiles
{
    private const string Extension = ".ld";

    /// <summary>None when the file is absent or damaged; a damaged one is deleted.</summary>
    public static LevelData? LoadLevelDataFromFile(int levelId)
    {
        var path = PathOf(levelId);
        if (!File.Exists(path))
            return null;
        try
        {
            var level = LevelJson.Read<LevelData>(File.ReadAllText(path));
            if (level.Targets.Count + level.StepBonus.Count == 0)
                throw new JsonSerializationException("It has neither targets nor a step bonus.");

            // The copy is trusted over the level's asset for as long as it stands, so a board that the game's board
            // forms cannot hold would fail or hold up every entry to the level: a side of no cells or fewer overflows
            // its set-up, a huge one never ends it. Any board they hold is a level's own, shipped sizes or not.
            return MBig.Holds(level.Width, level.Height)
                ? level
                : throw new JsonSerializationException($"Its board is {level.Width} x {level.Height}.");
        }
        catch (Exception failure) when (failure is JsonException || IsFileFailure(failure))
        {
            Logging.Warn("Discarding the cached level {0}: {1}", levelId, failure.Message);
            Attempt("Deleting a damaged cached level", () => File.Delete(path));
            return null;
        }
    }

    public static void SaveLevelDataToFile(int levelId, LevelData data) => Save(PathOf(levelId), data);

    /// <summary>
    /// Writes the file on another thread, to the data folder of the moment it is asked for, and answers the write,
    /// which fails only if the level cannot be turned into text. The level must not change until the write is done.
    /// </summary>
    /// <param name="after">Work on the data folder that the write waits for, such as <see cref="ClearOtherLevelDataFilesAside"/>.</param>
    public static Task SaveLevelDataToFileAside(int levelId, LevelData data, Task? after = null)
    {
        var path = PathOf(levelId);
        return after is null
            ? Task.Run(() => Save(path, data))
            : after.ContinueWith(
                done =>
                {
                    Save(path, data);
                    done.GetAwaiter().GetResult();
                },
                TaskScheduler.Default
            );
    }

    private static void Save(string path, LevelData data) =>
        Attempt("Caching a level", () => SafeFile.Write(path, LevelJson.WriteWithoutNulls(data)));

    /// <summary>Deletes the file of every level but one.</summary>
    public static void ClearOtherLevelDataFiles(int? exceptLevelId) =>
        ClearOtherLevelDataFiles(Host.Current.DataFolder, exceptLevelId);

    /// <summary>
    /// Deletes the file of every level but one on another thread, in the data folder of the moment it is asked for:
    /// on a busy disk a deletion can hold the thread for several milliseconds. Answers the deletions, which log what
    /// fails and never fail themselves.
    /// </summary>
    public static Task ClearOtherLevelDataFilesAside(int exceptLevelId)
    {
        var folder = Host.Current.DataFolder;
        return Task.Run(() => ClearOtherLevelDataFiles(folder, exceptLevelId));
    }

    private static void ClearOtherLevelDataFiles(string folder, int? exceptLevelId) =>
        Attempt(
            "Deleting cached levels",
            () =>
            {
                if (!Directory.Exists(folder))
                    return;
                foreach (var path in Directory.GetFiles(folder, "*" + Extension))
                {
                    if (Path.GetFileNameWithoutExtension(path) != $"{exceptLevelId}")
                        File.Delete(path);
                }
            }
        );

    private static string PathOf(int levelId) => Path.Combine(Host.Current.DataFolder, levelId + Extension);

    private static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    private static void Attempt(string doing, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Logging.Error(failure, doing);
        }
    }
}
