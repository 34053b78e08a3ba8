using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tools.Journey;

/// <summary>Writes the file of seeds with which the first round of each level is won.</summary>
internal static class SeedFile
{
    /// <summary>Seeds tried for a level whose first round of the run was lost.</summary>
    private const int MoreTries = 30;

    public static string DefaultPath => LevelSeeds.SourcePath;

    /// <summary>A winning seed for each level: the run's own when its first round was won, else the next that wins.</summary>
    public static List<(int Level, int? Seed)> Find(IReadOnlyList<LevelResult> results, int baseSeed)
    {
        var seeds = new List<(int Level, int? Seed)>();
        foreach (var result in results)
        {
            if (result.FirstRoundWon)
            {
                seeds.Add((result.Level, result.Seed));
                continue;
            }
            int? found = null;
            for (var k = 1; k <= MoreTries && found is null && result.Wins > 0; k++)
            {
                var seed = LevelResult.SeedOf(result.Level, baseSeed + k);
                if (LevelPlay.Play(result.Level, 1, seed) is [{ Won: true }, ..])
                    found = seed;
            }
            seeds.Add((result.Level, found));
        }
        return seeds;
    }

    public static void Write(string path, IReadOnlyList<(int Level, int? Seed)> seeds) =>
        File.WriteAllText(path, LevelSeeds.Format(seeds));

    public static List<(int Level, int? Seed)> Read(string path) => LevelSeeds.Parse(File.ReadAllText(path));
}
