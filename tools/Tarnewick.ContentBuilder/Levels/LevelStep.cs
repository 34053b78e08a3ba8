using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.ContentBuilder.Levels;

/// <summary>
/// Checks and packs content/levels: the levels under Res, named by their asset id, the indexes under Index that say
/// which asset serves which level number, under Fallback the levels that serve a number no index has (the endless
/// rounds), and, under Fixture, boards for tests and development that no index names.
/// </summary>
public sealed class LevelStep : IContentStep
{
    public const string BuiltIn = "PuzzleData";

    /// <summary>The asset of the first level, which the first measure of a new player's skill expects.</summary>
    public const string FirstLevelId = "1200129";

    private const string LevelId = "level id";

    // The game falls back on one of these at random when no index serves a level number, as in the endless rounds
    // that follow the last level.
    private const int FirstFallbackId = 1000001;
    private const int FallbackCount = 999;
    private const string ReleaseIndex = "Puzzle_Release";

    public void Run(ContentBuild build)
    {
        var levels = build.Sources("levels/Res", "*.json");
        var fixtures = build.Sources("levels/Fixture", "*.json");
        var indexes = build.Sources("levels/Index", "*.txt");
        var fallbacks = build.Sources("levels/Fallback", "*.json");
        if (levels.Count + fixtures.Count + indexes.Count + fallbacks.Count == 0)
            return;

        var rules = ElementRules.Read(build);
        var stamp = new StringBuilder();
        build.ForEach(
            levels,
            file =>
            {
                if (!int.TryParse(file.Name, out _) || file.Name.Contains('/'))
                    throw file.At().Error("A level's file is named by its asset id, a number.");
                var text = Pack(build, rules, file, $"{BuiltIn}/Res/{file.Name}");
                build.Declare(LevelId, file.Name, file.At());
                lock (stamp)
                    stamp.Append(file.Name).Append(text);
            }
        );
        build.ForEach(fixtures, file => Pack(build, rules, file, $"{BuiltIn}/Fixture/{file.Name}", played: false));
        build.ForEach(fallbacks, file => stamp.Append(file.Name).Append(PackFallback(build, rules, file, fallbacks)));
        if (levels.Count > 0 && fallbacks.Count == 0)
            build.Error(levels[0].At(), "The levels need at least one level under Fallback for the endless rounds.");
        build.ForEach(indexes, file => stamp.Append(file.Name).Append(PackIndex(build, file)));
        if (levels.Count > 0 && !indexes.Any(file => file.Name == ReleaseIndex))
            build.Error(levels[0].At(), $"The levels need the index Index/{ReleaseIndex}.txt.");

        // The game keeps a copy of the level being played, and drops it when this changes.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(stamp.ToString()));
        build.AddText($"{BuiltIn}/Stamp", Convert.ToHexStringLower(hash), build.Sources("levels", "*").First().At());
    }

    private static string Pack(
        ContentBuild build,
        ElementRules rules,
        SourceFile file,
        string address,
        bool played = true
    )
    {
        var level = LevelSource.Read(file, build, rules, played);
        var text = new JObject { ["levelData"] = level.Record }.ToString(Formatting.None);
        build.AddText(address, text, file.At());
        return text;
    }

    /// <summary>Serves every k-th fallback id, k being the file's place among the fallback levels.</summary>
    private static string PackFallback(
        ContentBuild build,
        ElementRules rules,
        SourceFile file,
        IReadOnlyList<SourceFile> pool
    )
    {
        var level = LevelSource.Read(file, build, rules);
        for (
            var id = FirstFallbackId + pool.ToList().IndexOf(file);
            id < FirstFallbackId + FallbackCount;
            id += pool.Count
        )
        {
            var record = (JObject)level.Record.DeepClone();
            record["Id"] = $"{id}";
            var json = new JObject { ["levelData"] = record }.ToString(Formatting.None);
            build.AddText($"{BuiltIn}/Res/{id}", json, file.At());
        }
        return level.Record.ToString(Formatting.None);
    }

    /// <summary>An index: a line for each level number in turn, "NUMBER HARD ASSET...", "#" leading a comment.</summary>
    private static string PackIndex(ContentBuild build, SourceFile file)
    {
        JArray slots = [];
        foreach (var (at, text) in file.ReadEntries())
        {
            var words = text.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 3 || !words.All(word => int.TryParse(word, out _)))
                throw at.Error("An index line is the level number, its difficulty and one or more level asset ids.");
            if (int.Parse(words[0]) != slots.Count + 1)
                throw at.Error($"The level numbers run from 1 without a gap; this line should be {slots.Count + 1}.");
            if (int.Parse(words[1]) is < 0 or > 2)
                throw at.Error("The difficulty is 0 (normal), 1 (hard) or 2 (super hard).");
            var ids = words[2..];
            foreach (var id in ids)
                build.Require(LevelId, id, at);
            if (slots.Count == 0 && file.Name == ReleaseIndex && ids is not [FirstLevelId])
                throw at.Error($"Level 1 is the asset {FirstLevelId}, which the first skill measure looks for.");
            slots.Add(new JObject { ["hard"] = int.Parse(words[1]), ["ids"] = new JArray(ids.Select(int.Parse)) });
        }
        if (slots.Count == 0)
            throw file.At().Error("An index names at least one level.");
        var json = new JObject { ["levels"] = slots }.ToString(Formatting.None);
        build.AddText($"{BuiltIn}/Index/{file.Name}", json, file.At());
        return json;
    }
}
