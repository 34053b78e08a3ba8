using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Play;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tools.Faults;

/// <summary>The trials of what the A/B host assigns: numbers at the edges of JSON, and values nested far too deep.</summary>
internal static partial class FaultsVerb
{
    /// <summary>Numbers at the edges of what JSON carries, and texts that a reader could take for no number.</summary>
    private static readonly object[] EdgeNumbers =
    [
        1e308,
        -1e308,
        9.3e18,
        4294967296d,
        -1d,
        0d,
        "NaN",
        "Infinity",
        "-Infinity",
    ];

    // The drag feel's ratio is the number that crashed a drag; its other ratio is sent a sound value that must hold.
    private const string DragRatio = "moving_extra_distance_ratio";
    private const string DragRatioX = "moving_extra_distance_ratio_x";
    private const double SoundRatioX = 2;
    private const int NestedDepth = 5000;

    private static IEnumerable<Row> TopicTrials(double seconds)
    {
        var topics = ShippedTopics();
        yield return EdgeNumbersTrial(topics, seconds);
        yield return StoredEdgeNumbersTrial(topics, seconds);
        yield return NestedValuesTrial(topics, seconds);
    }

    /// <summary>Every topic as shipped: its id, and each variable's name, style and value.</summary>
    private static List<(string Id, List<(string Name, string Style, JToken Value)> Variables)> ShippedTopics()
    {
        var pack = new ContentPack(ContentPack.DefaultPath);
        var text = System.Text.Encoding.UTF8.GetString(pack.Read(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG));
        return
        [
            .. JObject.Parse(text)["posters"]!.Select(poster =>
                (
                    (string)poster["poster_num"]!,
                    poster["mutations"]!
                        .Select(each => ((string)each["name"]!, (string)each["style"]!, each["prices"]![0]!))
                        .ToList()
                )
            ),
        ];
    }

    /// <summary>Has the server assign every number of every topic a value at the edges, turn by turn.</summary>
    private static AbServer EdgeServer(
        List<(string Id, List<(string Name, string Style, JToken Value)> Variables)> topics
    )
    {
        var server = new AbServer();
        var turn = 0;
        foreach (var (id, variables) in topics)
        {
            var assigned = new List<(string Name, object Value)>();
            foreach (var (name, style, value) in variables)
            {
                if (style == "double")
                    assigned.Add(
                        (
                            name,
                            name == DragRatio ? 1e308
                            : name == DragRatioX ? SoundRatioX
                            : EdgeNumbers[turn++ % EdgeNumbers.Length]
                        )
                    );
                else if (JsonOf(value) is { } json && Numbered(json, ref turn))
                    assigned.Add((name, json.ToString(Formatting.None)));
            }
            if (assigned.Count > 0)
                server.Assign(id, "edges", [.. assigned]);
        }
        return server;
    }

    /// <summary>The object that a JSON variable holds, as an object or as a text of one.</summary>
    private static JObject? JsonOf(JToken value)
    {
        if (value is JObject json)
            return (JObject)json.DeepClone();
        try
        {
            return value.Type == JTokenType.String && ((string)value!).TrimStart().StartsWith('{')
                ? JObject.Parse((string)value!)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Puts an edge value in place of each number of the object; false when it holds none.</summary>
    private static bool Numbered(JObject json, ref int turn)
    {
        var numbers = json.Descendants()
            .OfType<JValue>()
            .Where(each => each.Type is JTokenType.Integer or JTokenType.Float)
            .ToList();
        foreach (var number in numbers)
        {
            var edge = EdgeNumbers[turn++ % EdgeNumbers.Length];
            number.Replace(
                edge is string text
                    ? new JValue(text)
                    : JToken.Parse(((double)edge).ToString("R", CultureInfo.InvariantCulture))
            );
        }
        return numbers.Count > 0;
    }

    /// <summary>What a launch saw: its moves, the drag's two ratios as play read them, and the errors it logged.</summary>
    private sealed record TopicLaunch(
        int Moves,
        float Ratio,
        float RatioX,
        int Errors,
        int LateErrors,
        long Peak,
        bool SaidWhy,
        string Failure,
        List<string> Logged
    );

    /// <summary>Plays a classic round for so many seconds, once the topics have heard from the host where one is set.</summary>
    private static TopicLaunch PlayOnTopics(GameDriver game, double seconds, bool waitForHost)
    {
        game.AllowError("");
        var (errors, saidWhy) = (0, false);
        var logged = new Dictionary<string, int>();
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                Interlocked.Increment(ref errors);
                lock (logged)
                {
                    var kind = entry.Message[..Math.Min(60, entry.Message.Length)];
                    logged[kind] = logged.GetValueOrDefault(kind) + 1;
                }
            }
            saidWhy |= entry.Message.Contains("launch before this one crashed", StringComparison.Ordinal);
        };
        game.Launch();
        // The window draws every frame, a held shape among the rest, and its picture is where a number gone wrong
        // meets whole pixels: each frame of a drag is drawn as well, small, though nothing here shows it.
        var drawn = Tarnewick.Engine.Scene.Stage.ScreenSize / 10;
        game.Stepped += () =>
        {
            if (game.IsPressed)
                Offscreen.Screenshot(game.Stage, (int)drawn.X, (int)drawn.Y).Dispose();
        };
        game.ReachHome();
        if (waitForHost)
        {
            game.WaitForBackground(() =>
                TovakConfMgr.Current.GetRemoteValueFetched<TopicPuzzleOpt>() || TovakConfMgr.Current.LifeTovakGotRemote
            );
        }
        game.Wait(1);
        var (moves, failure, halfway) = (0, "", -1);
        try
        {
            var player = game.EnterClassic();
            var bot = new TrayBot(new Random(1));
            var playing = Stopwatch.StartNew();
            while (playing.Elapsed.TotalSeconds < seconds)
            {
                if (halfway < 0 && playing.Elapsed.TotalSeconds >= seconds / 2)
                    halfway = Volatile.Read(ref errors);
                if (player.PlayMove(bot))
                    moves++;
                else
                    game.Wait(0.5f);
            }
        }
        catch (ScenarioFailure stopped)
        {
            failure = $"play stopped: {FirstLine(stopped.Message)}";
        }
        using var process = Process.GetCurrentProcess();
        return new TopicLaunch(
            moves,
            PuzzleOptTovak.DragExtraDisRatio,
            PuzzleOptTovak.DragExtraDisRatioX,
            errors,
            halfway < 0 ? 0 : errors - halfway,
            process.PeakWorkingSet64,
            saidWhy,
            failure,
            [.. logged.OrderByDescending(each => each.Value).Take(3).Select(each => $"{each.Value} x {each.Key}")]
        );
    }

    private static string Ratios(TopicLaunch launch) =>
        $"ratios {launch.Ratio.ToString(CultureInfo.InvariantCulture)} and {launch.RatioX.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Every number of every topic at the edges, with its drag ratio at 1e308: play goes on and reads the ratio as
    /// shipped, while a sound value beside it is the host's.
    /// </summary>
    private static Row EdgeNumbersTrial(
        List<(string Id, List<(string Name, string Style, JToken Value)> Variables)> topics,
        double seconds
    )
    {
        const string Trial = "every remote number at the edges";
        using var server = EdgeServer(topics);
        using var device = server.NewDevice();
        try
        {
            var launch = device.RunBare(game => PlayOnTopics(game, Math.Max(seconds, 3), waitForHost: true));
            var held = launch is { Failure: "", Moves: > 0, Ratio: 0.3f, RatioX: (float)SoundRatioX };
            return new Row(
                Trial,
                held,
                "-",
                "-",
                launch.Failure.Length > 0
                    ? launch.Failure
                    : $"{(held ? "nothing" : "the drag read")}: {launch.Moves} moves, {Ratios(launch)}"
            );
        }
        catch (ScenarioFailure failure)
        {
            return new Row(Trial, false, "-", "-", FirstLine(failure.Message));
        }
    }

    /// <summary>
    /// The host's edge values stored, then launches with no host: the stored values are held as when they came, a
    /// launch after a crash plays the shipped values and says why, and the launch after it the stored ones again.
    /// </summary>
    private static Row StoredEdgeNumbersTrial(
        List<(string Id, List<(string Name, string Style, JToken Value)> Variables)> topics,
        double seconds
    )
    {
        const string Trial = "stored edge numbers, then no host";
        using var server = EdgeServer(topics);
        using var device = server.NewDevice();
        try
        {
            device.RunBare(game => PlayOnTopics(game, 0, waitForHost: true));
            device.Settings.Remove("ab_host");
            var stored = device.RunBare(game => PlayOnTopics(game, Math.Max(seconds, 3), waitForHost: false));
            // As a launch that crashed after it started leaves it.
            var crash = device.PathOf("crash.txt");
            File.WriteAllText(crash, "a crash of the launch before\n");
            File.SetLastWriteTimeUtc(crash, File.GetLastWriteTimeUtc(device.PathOf("started.txt")).AddSeconds(1));
            var afterCrash = device.RunBare(game => PlayOnTopics(game, 1, waitForHost: false));
            var again = device.RunBare(game => PlayOnTopics(game, 1, waitForHost: false));
            var (shipped, sound) = (0.3f, (float)SoundRatioX);
            var steps = new (string What, TopicLaunch Launch, bool Held)[]
            {
                (
                    "with no host",
                    stored,
                    stored is { Failure: "", Moves: > 0 } && stored.Ratio == shipped && stored.RatioX == sound
                ),
                (
                    "after a crash",
                    afterCrash,
                    afterCrash is { Failure: "", SaidWhy: true }
                        && afterCrash.Ratio == shipped
                        && afterCrash.RatioX == 0.15f
                ),
                (
                    "after a clean launch",
                    again,
                    again is { Failure: "" } && again.Ratio == shipped && again.RatioX == sound
                ),
            };
            var failed = steps.Where(step => !step.Held).ToList();
            return new Row(
                Trial,
                failed.Count == 0,
                "-",
                "-",
                failed.Count == 0
                    ? $"nothing: {stored.Moves} moves on the stored values; after a crash the shipped ones, and then the stored again"
                    : string.Join(
                        "; ",
                        failed.Select(step =>
                            $"{step.What}: {step.Launch.Failure} {Ratios(step.Launch)}{(step.Launch.SaidWhy ? "" : ", no word of the crash")}"
                        )
                    )
            );
        }
        catch (ScenarioFailure failure)
        {
            return new Row(Trial, false, "-", "-", FirstLine(failure.Message));
        }
    }

    /// <summary>
    /// Every JSON variable a text nested thousands deep, beside a launch with no host: play goes on, each such value
    /// is refused once, and memory stays within the margin of its twin's.
    /// </summary>
    private static Row NestedValuesTrial(
        List<(string Id, List<(string Name, string Style, JToken Value)> Variables)> topics,
        double seconds
    )
    {
        var nested = "{\"deep\": " + new string('[', NestedDepth) + new string(']', NestedDepth) + "}";
        using var server = new AbServer();
        var values = 0;
        foreach (var (id, variables) in topics)
        {
            var assigned = variables
                .Where(each => JsonOf(each.Value) is not null)
                .Select(each => (each.Name, (object)nested))
                .ToArray();
            values += assigned.Length;
            if (assigned.Length > 0)
                server.Assign(id, "nested", assigned);
        }
        var trial = $"topic values nested {NestedDepth} deep: {values}";
        using var device = server.NewDevice();
        using var twin = new Device();
        try
        {
            // Each value is refused once as it comes, or once more as the record it maps to; play must refuse no more.
            var played = Math.Max(seconds, 6);
            var run = device.StartBare(game =>
                game.Signal(JsonConvert.SerializeObject(PlayOnTopics(game, played, waitForHost: true)))
            );
            var twinRun = twin.StartBare(game =>
                game.Signal(JsonConvert.SerializeObject(PlayOnTopics(game, played, waitForHost: false)))
            );
            var launch = JsonConvert.DeserializeObject<TopicLaunch>(run.NextSignal())!;
            var bare = JsonConvert.DeserializeObject<TopicLaunch>(twinRun.NextSignal())!;
            run.Finish();
            twinRun.Finish();
            run.Dispose();
            twinRun.Dispose();
            var held =
                launch is { Failure: "", Moves: > 0 }
                && launch.Errors <= 2 * values + bare.Errors
                && launch.LateErrors <= bare.LateErrors
                && launch.Peak <= bare.Peak + MemoryMarginBytes;
            return new Row(
                trial,
                held,
                "-",
                $"{Megabytes(launch.Peak)} ({(launch.Peak - bare.Peak) / (1 << 20):+0;-0} MB)",
                launch.Failure.Length > 0
                    ? launch.Failure
                    : $"{(held ? "nothing" : "too much")}: {launch.Moves} moves, {launch.Errors} errors logged, {launch.LateErrors} in the second half of play (no host {bare.Errors}){(held ? "" : ", most: " + string.Join(" | ", launch.Logged))}"
            );
        }
        catch (ScenarioFailure failure)
        {
            return new Row(trial, false, "-", "-", FirstLine(failure.Message));
        }
    }
}
