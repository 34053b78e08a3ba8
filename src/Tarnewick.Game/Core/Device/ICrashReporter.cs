namespace Tarnewick.Game.Core.Device;

/// <summary>The device's crash-report service.</summary>
public interface ICrashReporter
{
    string UserId { get; set; }

    bool Enabled { get; set; }

    bool ReportsUnhandledExceptions { get; set; }
}
