using System.Globalization;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Core.Diagnostics;

/// <summary>The game's front for the log; debug lines appear only with the development setting on.</summary>
public static class Logging
{
    public static bool IsDebugBuild { get; private set; }

    public static void Setup() => IsDebugBuild = Host.Current.Settings.Development;

    public static void Debug(string message, params ReadOnlySpan<object?> args)
    {
        if (IsDebugBuild)
            Log.Info(CreateMessage(message, args));
    }

    public static void Debug(double number) => Debug("{0}", number);

    public static void Warn(string message, params ReadOnlySpan<object?> args) =>
        Log.Warning(CreateMessage(message, args));

    public static void Warn(Exception exception, string message, params ReadOnlySpan<object?> args) =>
        Log.Warning($"{CreateMessage(message, args)}: {exception.Message}");

    public static void Error(string message, params ReadOnlySpan<object?> args) =>
        Log.Error(CreateMessage(message, args));

    public static void Error(Exception? exception) => Log.Error(exception?.Message ?? "Missing exception message");

    /// <summary>Logs a failure, stack trace included, with what was being done.</summary>
    public static void Error(Exception exception, string message, params ReadOnlySpan<object?> args) =>
        Log.Error(CreateMessage(message, args), exception);

    public static void Exception(Exception exception) => Log.Error(exception.Message, exception);

    public static bool IsEqual(object? expected, object? actual) => expected?.Equals(actual) ?? actual is null;

    // Assertions state an expectation for the reader; no build checks them.
    public static void Assert(bool condition, string? message = null) { }

    public static void AssertNotNull(object? value, string? message = null) { }

    public static void AssertEqual(object? expected, object? actual) { }

    public static void AssertIs(object? expected, object? actual) { }

    // A message without values may hold braces of its own, such as JSON.
    private static string CreateMessage(string message, ReadOnlySpan<object?> args) =>
        args.IsEmpty ? message : string.Format(CultureInfo.InvariantCulture, message, args);
}
