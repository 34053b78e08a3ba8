namespace Tarnewick.AdEvents.Diagnostics;

/// <summary>How grave a line of the library's log is.</summary>
public enum AdHelperLogLevel
{
    Debug = 1,
    Info,
    Warn,
    Error,
    None,
}
