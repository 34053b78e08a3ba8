/*
 * Runs the methods marked as tours in parallel and gathers their screenshots in one folder. `Run`
 * finds the tours by reflection and filters them by name; `Take` plays each on its own device,
 * then moves the pictures out of that device's folder. The tours share the set of names already
 * written in this run, which must be locked because several may finish together. A failed scenario
 * still hands over the pictures it took before failing.
 */
using System.Reflection;
using Tarnewick.Harness;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Shots;

/// <summary>Takes a picture of every screen by running each tour on a device of its own.</summary>
internal static class ShotsVerb
{
    [Verb("shots", "DIR [TOUR] [LANGUAGE]: one PNG for each screen, from the tours whose name contains TOUR")]
    private static Outcome Run(string[] args)
    {
        if (args is not [var target, ..])
            return new Outcome(false, "shots: name the folder to write to");

        var folder = Directory.CreateDirectory(target).FullName;
        // Both extra arguments are optional: an empty filter matches every tour, and a null
        // language leaves the device's own.
        var (filter, language) = (args.ElementAtOrDefault(1) ?? "", args.ElementAtOrDefault(2));
        var tours = typeof(ShotsVerb)
            .Assembly.MarkedWith<TourAttribute>()
            .Select(each => each.Method)
            .Where(tour => NameOf(tour).Contains(filter, StringComparison.OrdinalIgnoreCase))
            .ToList();

        var written = new HashSet<string>();
        var results = tours.AsParallel().Select(tour => Take(tour, folder, language, written)).ToList();
        var (pictures, failed) = (results.Sum(result => result.Pictures), results.Count(result => !result.Passed));
        // Having no pictures counts as failure too, so a filter that matches no tour does not pass
        // silently.
        return new Outcome(
            pictures > 0 && failed == 0,
            $"shots: {pictures} pictures in {folder} from {tours.Count} tours, {failed} failed"
        );
    }

    private static string NameOf(MethodInfo tour) => $"{tour.DeclaringType?.Name}.{tour.Name}";

    private static (bool Passed, int Pictures) Take(
        MethodInfo tour,
        string folder,
        string? language,
        HashSet<string> written
    )
    {
        using var device = new Device();
        device.Language = language ?? device.Language;
        device.ScreenshotFolder = Directory.CreateDirectory(device.PathOf("screenshots")).FullName;
        try
        {
            // The delegate fits a static method that takes a Device and returns nothing, which is
            // the shape a marked method must have. Only `ScenarioFailure` is caught below; another
            // exception leaves the parallel query and ends the verb.
            tour.CreateDelegate<Action<Device>>()(device);
            return (true, Collect());
        }
        catch (ScenarioFailure failure)
        {
            Console.Error.WriteLine($"{NameOf(tour)}: {failure.Message.Replace(device.ScreenshotFolder, folder)}\n");
            return (false, Collect());
        }

        int Collect()
        {
            // Two tours may name a picture alike; the later one keeps its tour's name in front rather than
            // replacing the earlier, and what is left from an earlier run is replaced.
            var pictures = Directory.GetFiles(device.ScreenshotFolder);
            foreach (var picture in pictures)
            {
                var name = Path.GetFileName(picture);
                // The lock covers only the claim of a name, and the move can then run outside it.
                // Both `StoryHome` and `StoryViews` take "story-tip", for example: the first to
                // collect keeps the plain name, the other gets its method name in front.
                lock (written)
                    if (!written.Add(name))
                        written.Add(name = $"{tour.Name}-{name}");
                File.Move(picture, Path.Combine(folder, name), overwrite: true);
            }
            return pictures.Count(picture => picture.EndsWith(".png", StringComparison.OrdinalIgnoreCase));
        }
    }
}
