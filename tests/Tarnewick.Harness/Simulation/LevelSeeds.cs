using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tarnewick.Harness.Simulation;

/// <summary>The recorded seeds with which the one-move bot wins the first round of each level, one level a line.</summary>
public static class LevelSeeds
{
    public const string FileName = "level-seeds.txt";

    private const string Header = """
        # The seeds with which the automated player's one-move bot wins the first round of each level.
        # "levels play --record FILE" writes them; the tests and "levels replay" win each level once from its seed.
        # A "-" in place of a seed marks a level that the bot has not won in its rounds and further tries.
        # level  seed

        """;

    /// <summary>The copy beside the program.</summary>
    public static string OutputPath => Path.Combine(AppContext.BaseDirectory, "Simulation", FileName);

    /// <summary>The file in the source tree, where a new recording belongs.</summary>
    public static string SourcePath => Path.Combine(Path.GetDirectoryName(SourceFile())!, FileName);

    public static List<(int Level, int? Seed)> Read() => Parse(File.ReadAllText(OutputPath));

    /// <summary>Each level with its seed, or none for a level that the bot has not won.</summary>
    public static List<(int Level, int? Seed)> Parse(string text) =>
        [
            .. text.Split('\n')
                .Select(line => line.Trim())
                .Where(line => line != "" && !line.StartsWith('#'))
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Select(words => (int.Parse(words[0], CultureInfo.InvariantCulture), SeedOf(words[1]))),
        ];

    public static string Format(IEnumerable<(int Level, int? Seed)> seeds) =>
        Header
        + string.Concat(
            seeds.Select(each => $"{each.Level, -8} {each.Seed?.ToString(CultureInfo.InvariantCulture) ?? "-"}\n")
        );

    private static int? SeedOf(string word) => word == "-" ? null : int.Parse(word, CultureInfo.InvariantCulture);

    private static string SourceFile([CallerFilePath] string path = "") => path;
}
