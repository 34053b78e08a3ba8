namespace Tarnewick.Game.Core.Device;

/// <summary>The device's crash-report service.</summary>
public interface ICrashReporter
{
    string UserId { get; set; }

    bool Enabled { get; set; }

    bool ReportsUnhandledExceptions { get; set; }

    /// <summary>Whether the launch before this one crashed after it started, and so what it was told may crash again.</summary>
    bool FollowsCrash { get; }
}
