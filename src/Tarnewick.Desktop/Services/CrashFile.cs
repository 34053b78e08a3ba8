using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Game.Core.Device;

namespace Tarnewick.Desktop.Services;

/// <summary>Stands in for the crash-report service: the last crash goes to a file in the data folder, and nowhere else.</summary>
/// <remarks>
/// Each launch marks its start in the folder, so that a crash written after the last start tells the next launch
/// that the one before it crashed.
/// </remarks>
internal sealed class CrashFile : ICrashReporter
{
    public const string Name = "crash.txt";
    public const string StartName = "started.txt";

    private readonly Host _host;
    private readonly Func<string> _describeRecentPlay;

    public CrashFile(Host host, Func<string> describeRecentPlay)
    {
        (_host, _describeRecentPlay) = (host, describeRecentPlay);
        FollowsCrash = CrashedSinceStart(host.DataFolder);
        MarkStart();
        AppDomain.CurrentDomain.UnhandledException += Report;
    }

    public bool FollowsCrash { get; }

    public string UserId { get; set; } = "";

    public bool Enabled { get; set; }

    public bool ReportsUnhandledExceptions { get; set; }

    /// <summary>Whether a crash was written after the last launch marked its start, or with no start marked at all.</summary>
    private static bool CrashedSinceStart(string folder)
    {
        var crash = new FileInfo(Path.Combine(folder, Name));
        var start = new FileInfo(Path.Combine(folder, StartName));
        return crash.Exists && (!start.Exists || crash.LastWriteTimeUtc > start.LastWriteTimeUtc);
    }

    private void MarkStart()
    {
        // A folder that cannot be written keeps its earlier mark: the launch plays all the same.
        try
        {
            SafeFile.Write(Path.Combine(_host.DataFolder, StartName), $"{_host.Clock.GetUtcNow():u}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Report(object sender, UnhandledExceptionEventArgs crash)
    {
        if (Enabled && ReportsUnhandledExceptions)
            SafeFile.Write(
                Path.Combine(_host.DataFolder, Name),
                $"{_host.Clock.GetUtcNow():u} user {UserId}\n{crash.ExceptionObject}\n{_describeRecentPlay()}\n"
            );
    }
}
