using System.Globalization;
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
        var crash = new FileInfo(Path.Combine(host.DataFolder, Name));
        FollowsCrash = CrashedSinceStart(crash, new FileInfo(Path.Combine(host.DataFolder, StartName)));
        MarkStart(crash);
        AppDomain.CurrentDomain.UnhandledException += Report;
    }

    public bool FollowsCrash { get; }

    public string UserId { get; set; } = "";

    public bool Enabled { get; set; }

    public bool ReportsUnhandledExceptions { get; set; }

    /// <summary>
    /// Whether a crash was written after the last launch marked its start, or with no start marked at all, and is
    /// not the one that the last launch already followed.
    /// </summary>
    /// <remarks>
    /// A crash stamped ahead of a clock that has since been put back stays newer than every start for as long: the
    /// crash that a start saw, marked with it, is followed only once.
    /// </remarks>
    private static bool CrashedSinceStart(FileInfo crash, FileInfo start)
    {
        if (!crash.Exists)
            return false;
        if (!start.Exists)
            return true;
        return crash.LastWriteTimeUtc > start.LastWriteTimeUtc && !ReadStart(start).Contains(Stamp(crash));
    }

    private static string Stamp(FileInfo crash) =>
        $"crash {crash.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture)} {crash.Length.ToString(CultureInfo.InvariantCulture)}";

    private static string ReadStart(FileInfo start)
    {
        try
        {
            return start.Length < 1024 ? File.ReadAllText(start.FullName) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private void MarkStart(FileInfo crash)
    {
        // A folder that cannot be written keeps its earlier mark: the launch plays all the same.
        try
        {
            crash.Refresh();
            var seen = crash.Exists ? Stamp(crash) + "\n" : "";
            SafeFile.Write(Path.Combine(_host.DataFolder, StartName), $"{_host.Clock.GetUtcNow():u}\n{seen}");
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
