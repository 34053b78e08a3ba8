/*
 * Plays a bot's rounds under each chapter with the same seeds and best score, so that differences
 * in length come from the chapter. Run does this for two kinds of bot: ShowChapter prints its
 * figures and returns the mean length, on which the verdict rests, while ShowCareer only prints.
 * Both go through Play, which gives each call a device and a table of its own.
 */
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Bench;

/// <summary>Shows what the classic difficulty topics do to the rounds of a bot, for whoever tunes them.</summary>
internal static class DifficultyBench
{
    private const int Rounds = 100;
    private const int CareerRounds = 40;
    private const int BestScore = 4000;
    /// <summary>
    /// With harsh at 40 placements, chance must pass 60; with chance at 62, generous must pass 93.
    /// </summary>
    private const double ClearRatio = 1.5;

    private static readonly string[] Chapters = ["generous", "steady", "tricky", "chance", "tense", "harsh"];

    [Verb("bench difficulty", "how long the same bot and seeds last under each classic chapter, and over a career")]
    private static Outcome Run(string[] args)
    {
        var isOrdered = true;
        foreach (var looksAhead in new[] { false, true })
        {
            Console.WriteLine(looksAhead ? "A bot that looks at the whole tray" : "A bot that sees one move");
            var lengths = Chapters.ToDictionary(chapter => chapter, chapter => ShowChapter(chapter, looksAhead));
            // One failure keeps this false, so both bots have to hold the order. Steady, tricky
            // and tense are printed but not judged.
            isOrdered &=
                lengths["generous"] > ClearRatio * lengths["chance"]
                && lengths["chance"] > ClearRatio * lengths["harsh"];
            ShowCareer(looksAhead);
        }

        return new Outcome(
            isOrdered,
            $"bench difficulty: generous, chance and harsh rounds {(isOrdered ? "each" : "do not each")} last over {ClearRatio} times as long as the next"
        );
    }

    private static double ShowChapter(string chapter, bool looksAhead)
    {
        var rounds = Play(table =>
            [.. Enumerable.Range(0, Rounds).Select(seed => table.Play(Bot(seed, looksAhead), BestScore, chapter))]
        );
        List<PlayedRefill> refills = [.. rounds.SelectMany(round => round.Refills)];
        var length = rounds.Average(round => round.Placements);
        // Index 50 of the 100 sorted rounds is the upper of the middle two. The tray shares are
        // taken over all refills together, so longer rounds with more refills weigh more.
        Console.WriteLine(
            $"  {chapter, -9} mean {length, 5:F0} placements, median {rounds.Select(round => round.Placements).Order().ElementAt(Rounds / 2), 4}; "
                + $"{refills.Average(refill => refill.IsSolvable ? 0 : 1), 6:P2} of trays unsolvable, {refills.Average(refill => refill.Offered == 0 ? 1 : 0), 6:P2} dealt by the top-up alone"
        );
        return length;
    }

    /// <summary>A new player's rounds under the shipped steering, each chasing the best so far.</summary>
    private static void ShowCareer(bool looksAhead)
    {
        var rounds = Play(table =>
        {
            List<PlayedRound> played = [];
            // The rounds must run in order, as each one's target is the best score before it:
            // after 900, 1500 and 1200 the fourth chases 1500. The first gets 0.
            for (var seed = 0; seed < CareerRounds; seed++)
                played.Add(
                    table.Play(Bot(seed, looksAhead), played.Select(round => round.Score).DefaultIfEmpty().Max())
                );
            return [.. played];
        });
        Console.WriteLine(
            $"  career, score (percent of target): {string.Join(", ", rounds.Select(round => $"{round.Score} ({round.Ratio:F0})"))}"
        );
    }

    private static TrayBot Bot(int seed, bool looksAhead) => new(new Random(seed), looksAhead);

    /// <summary>
    /// The device is disposed on return, so the rounds have to be played to the end inside the
    /// callback, hence an array and no lazy query.
    /// </summary>
    private static PlayedRound[] Play(Func<ClassicTable, PlayedRound[]> play)
    {
        using var device = new Device();
        return device.RunBare(_ => play(new ClassicTable()));
    }
}
