using Tarnewick.Harness.Launching;

namespace Tarnewick.Harness;

/// <summary>A player's machine: a data folder, settings and a calendar that last from one launch to the next.</summary>
/// <remarks>
/// Each body runs in a process of its own. It gets copies of the plain data and the lambdas that it captures, so what
/// it changes there is not seen outside: it answers with its return value. Disposable things stay behind; capture a
/// server's address, not the server.
/// </remarks>
public sealed class Device : IDisposable
{
    /// <summary>The launches made so far: the next one draws its chance from this count.</summary>
    public int Launches { get; set; }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("tarnewick-").FullName;

    /// <summary>Laid over the shipped settings file; the developer's own environment plays no part.</summary>
    /// <remarks>No time budget runs out on a scenario's stopwatch, so warming the strategies would only slow it.</remarks>
    public Dictionary<string, string> Settings { get; } = new() { ["language"] = "en", ["no_warm_up"] = "true" };

    public string Language
    {
        get => Settings["language"];
        set => Settings["language"] = value;
    }

    /// <summary>The calendar at the next launch; it goes on from where the last launch left it.</summary>
    public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The device's time zone.</summary>
    public TimeSpan UtcOffset { get; set; }

    /// <summary>Decides all chance; each launch draws a different series from it.</summary>
    public int Seed { get; set; } = 1;

    public string ScreenshotFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>The real time after which a launch is taken to hang.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Launches as the published game runs, with its collector, which collects its oldest objects in the background,
    /// its guarded code and its diagnostics, rather than with the quicker start of a scenario's; what is measured needs
    /// it.
    /// </summary>
    public bool RunsAsPublished { get; set; }

    /// <summary>Launches the game, runs the body and quits as closing the window would.</summary>
    public void Run(Action<GameDriver> body) => Start(body).Finish();

    /// <inheritdoc cref="Run(Action{GameDriver})"/>
    public T Run<T>(Func<GameDriver, T> body) => Begin(body, bare: false).Finish<T>();

    /// <summary>Runs the body on a host and an empty stage; it may prepare them and then launch the game itself.</summary>
    public void RunBare(Action<GameDriver> body) => StartBare(body).Finish();

    /// <inheritdoc cref="RunBare(Action{GameDriver})"/>
    public T RunBare<T>(Func<GameDriver, T> body) => Begin(body, bare: true).Finish<T>();

    /// <summary>Like <see cref="Run(Action{GameDriver})"/>, but returns while the body runs.</summary>
    public RunningScenario Start(Action<GameDriver> body) => Begin(body, bare: false);

    /// <summary>Like <see cref="RunBare(Action{GameDriver})"/>, but returns while the body runs.</summary>
    public RunningScenario StartBare(Action<GameDriver> body) => Begin(body, bare: true);

    public string PathOf(string fileName) => Path.Combine(DataFolder, fileName);

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    private RunningScenario Begin(Delegate body, bool bare)
    {
        const int SeedsPerDevice = 1000;
        var settings = new Dictionary<string, string>(Settings) { ["data_dir"] = DataFolder };
        var seed = Seed * SeedsPerDevice + Launches++;
        return new RunningScenario(this, new LaunchOrder(bare, settings, Now, UtcOffset, seed, ScreenshotFolder), body);
    }
}
