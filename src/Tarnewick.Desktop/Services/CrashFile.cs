using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Game.Core.Device;

namespace Tarnewick.Desktop.Services;

/// <summary>Stands in for the crash-report service: the last crash goes to a file in the data folder, and nowhere else.</summary>
internal sealed class CrashFile : ICrashReporter
{
    private readonly Host _host;
    private readonly Func<string> _describeRecentPlay;

    public CrashFile(Host host, Func<string> describeRecentPlay)
    {
        (_host, _describeRecentPlay) = (host, describeRecentPlay);
        AppDomain.CurrentDomain.UnhandledException += Report;
    }

    public string UserId { get; set; } = "";

    public bool Enabled { get; set; }

    public bool ReportsUnhandledExceptions { get; set; }

    private void Report(object sender, UnhandledExceptionEventArgs crash)
    {
        if (Enabled && ReportsUnhandledExceptions)
            SafeFile.Write(
                Path.Combine(_host.DataFolder, "crash.txt"),
                $"{_host.Clock.GetUtcNow():u} user {UserId}\n{crash.ExceptionObject}\n{_describeRecentPlay()}\n"
            );
    }
}
