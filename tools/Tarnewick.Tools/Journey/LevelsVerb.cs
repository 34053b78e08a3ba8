/*
 * Audits the puzzle levels one by one without playing them. The work runs inside a Device, where
 * the game is brought to its home screen before the levels are loaded, and comes back as lines of
 * text. The first character of a line carries the result: "!" marks a level that does not load or
 * has faults, and the final count depends on it.
 */
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Journey;

/// <summary>Prints what each shipped journey level asks, and whether it can be won at all.</summary>
internal static class LevelsVerb
{
    [Verb("levels", "a line for each journey level of the release index: size, targets, steps, kinds and faults")]
    private static Outcome Run(string[] args)
    {
        using var device = new Device();
        var lines = device.Run(game =>
        {
            game.ReachHome();
            List<string> report = [];
            for (var number = 1; number <= JourneyUtil.PuzzleLevelCount; number++)
            {
                if (JourneyUtil.LoadPuzzleLevelData(number, rawLoad: true) is not { } level)
                {
                    report.Add($"! {number, 3} does not load");
                    continue;
                }
                var faults = LevelAudit.Faults(level);
                var mark = faults.Count == 0 ? " " : "!";
                report.Add(
                    $"{mark} {number, 3} {level.Res?.Split('/')[^1]} {LevelAudit.Summary(level)} {string.Join("; ", faults)}"
                );
            }
            return report;
        });
        // Printed once the device's run has returned the whole report. An empty report fails, even
        // though it holds no faulty line.
        lines.ForEach(Console.WriteLine);
        var faulty = lines.Count(line => line.StartsWith('!'));
        return new Outcome(
            faulty == 0 && lines.Count > 0,
            $"levels: {lines.Count} levels, {faulty} that cannot be won"
        );
    }
}
