/*
 * Prints the outcome of a simulated walk through the journey, which JourneyWalk.Walk works out in
 * one call before anything is written. The report has three parts: the element families, the brick
 * pictures level by level, and the faults. The signs in front of the first two are only for the
 * reader, since the verb passes or fails by result.Faults alone.
 */
using System.Globalization;
using Tarnewick.Harness.Simulation;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Journey;

/// <summary>
/// Walks a fresh profile through the journey as a greedy player and reports when each element family is first met
/// and first introduced, and after each level whether the next brick picture can be built with what the player holds.
/// </summary>
internal static class LevelsWalkVerb
{
    private const int DefaultLast = 40;

    [Verb(
        "levels walk",
        "[LAST [SEED]]: elements met and introduced, and the brick pictures, from a fresh profile to LAST; "
            + "SEED draws the packs' pieces"
    )]
    private static Outcome Run(string[] args)
    {
        // Both arguments go by position, so a seed can be given only after a last level. Without
        // them the walk ends at level 40 and uses seed 1.
        var last = args is [var given, ..] ? int.Parse(given, CultureInfo.InvariantCulture) : DefaultLast;
        var seed = args is [_, var drawn, ..] ? int.Parse(drawn, CultureInfo.InvariantCulture) : 1;
        var result = JourneyWalk.Walk(last, seed);

        Console.WriteLine(
            "The player wins every level at the first try and builds a picture as soon as the free pieces it holds "
                + "cover it as they stand. Merging and recasting pieces, story rewards, the acorn chest and booster "
                + "drones are not counted, so a real player may build sooner."
        );
        Console.WriteLine();
        Console.WriteLine($"Elements, from a fresh profile to level {last}:");
        foreach (var family in result.Families)
        {
            // A family is in order when it is introduced no later than it is met: introduced at 12
            // and met at 15 gets a blank, introduced at 15 and met at 12 gets "!", as does one
            // never introduced.
            var mark = family.Introduced is > 0 && family.Introduced <= family.Met ? " " : "!";
            var introduced = family.Introduced > 0 ? $"introduced at {family.Introduced, 3}" : "never introduced";
            Console.WriteLine($"{mark} {family.Name, -16} met at {family.Met, 3} {family.How, -32} {introduced}");
        }

        Console.WriteLine();
        Console.WriteLine(
            $"Brick pictures, after each won level ('-': no picture built and no piece won; "
                + $"more than {JourneyWalk.MostStalledLevels} in a row is a fault):"
        );
        foreach (var standing in result.Bricks)
        {
            var built = standing.Built.Count > 0 ? $"built {string.Join(", ", standing.Built)}; " : "";
            // An empty Next means that no open picture is left, so there are no cells to report.
            var next =
                standing.Next == ""
                    ? "every open picture is built"
                    : $"next {standing.Next}: {standing.Held} cells held of {standing.Needed}, "
                        + (standing.Buildable ? "can be built" : "cannot be built yet");
            Console.WriteLine($"{(standing.Progress ? " " : "-")} {standing.Level, 3} {built}{next}");
        }

        Console.WriteLine();
        foreach (var fault in result.Faults)
            Console.WriteLine($"! {fault}");
        return new Outcome(
            result.Faults.Count == 0,
            $"levels walk: {result.Families.Count} families, "
                + $"{result.Bricks.Count(standing => standing.Built.Count > 0)} levels that built a picture, "
                + $"{result.Faults.Count} faults"
        );
    }
}
