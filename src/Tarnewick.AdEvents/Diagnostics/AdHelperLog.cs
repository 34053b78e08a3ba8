using Logger = System.Action<Tarnewick.AdEvents.Diagnostics.AdHelperLogLevel, string>;

namespace Tarnewick.AdEvents.Diagnostics;

/// <summary>The library's log, silent until a logger is added; loggers are called on any thread.</summary>
public static class AdHelperLog
{
    public const string SdkTag = "AdEventHelper";

    private static bool _hasInitLogLevel;

    private static event Logger? DebugLogger;
    private static event Logger? InfoLogger;
    private static event Logger? WarnLogger;
    private static event Logger? ErrorLogger;

    public static void D(string message) => DebugLogger?.Invoke(AdHelperLogLevel.Debug, message);

    public static void D(ref DebugText message)
    {
        if (message.IsWanted)
            D(message.Take());
    }

    public static void I(string message) => InfoLogger?.Invoke(AdHelperLogLevel.Info, message);

    public static void W(string message) => WarnLogger?.Invoke(AdHelperLogLevel.Warn, message);

    public static void E(string message) => ErrorLogger?.Invoke(AdHelperLogLevel.Error, message);

    public static bool CanDebugLog() => DebugLogger is not null;

    public static bool CanInfoLog() => InfoLogger is not null;

    public static bool CanWarnLog() => WarnLogger is not null;

    public static bool CanErrorLog() => ErrorLogger is not null;

    /// <summary>Adds a logger for this level and the graver ones.</summary>
    public static void AddLogger(AdHelperLogLevel level, Logger logger)
    {
        if (level <= AdHelperLogLevel.Debug)
            DebugLogger += logger;
        if (level <= AdHelperLogLevel.Info)
            InfoLogger += logger;
        if (level <= AdHelperLogLevel.Warn)
            WarnLogger += logger;
        if (level <= AdHelperLogLevel.Error)
            ErrorLogger += logger;
    }

    public static void RemoveLogger(Logger logger)
    {
        DebugLogger -= logger;
        InfoLogger -= logger;
        WarnLogger -= logger;
        ErrorLogger -= logger;
    }

    public static void ConsoleLogger(AdHelperLogLevel level, string message)
    {
        var line = $"{level} [{SdkTag}] {message}";
        if (level is AdHelperLogLevel.Debug or AdHelperLogLevel.Info)
            AdHelper.Host.WriteLine(line);
        else if (level is AdHelperLogLevel.Warn or AdHelperLogLevel.Error)
            AdHelper.Host.WriteErrorLine(line);
    }

    /// <summary>Chooses the console's level; an automatic choice yields to any earlier one.</summary>
    public static void InitConsoleLogger(AdHelperLogLevel level, bool auto)
    {
        if (auto && _hasInitLogLevel)
            return;
        _hasInitLogLevel = true;
        RemoveLogger(ConsoleLogger);
        AddLogger(level, ConsoleLogger);
    }

    /// <summary>Runs a step whose failure is logged as a warning and goes no further.</summary>
    internal static void Guard(Action step, string prefix)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            W(prefix + failure);
        }
    }

    /// <summary>Asks the system for something; a failure is logged as an error and goes no further.</summary>
    internal static void Retrieve(string what, Action query)
    {
        try
        {
            query();
        }
        catch (Exception failure)
        {
            E($"Failed to retrieve {what}: {failure.Message}");
        }
    }
}
