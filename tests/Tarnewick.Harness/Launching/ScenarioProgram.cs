using System.Diagnostics;
using System.Reflection;
using Newtonsoft.Json;

namespace Tarnewick.Harness.Launching;

/// <summary>The program of a scenario's process: reads its order and its body, runs them and reports.</summary>
internal static class ScenarioProgram
{
    private static int Main(string[] args)
    {
        // The bench's window has the program started again to draw the ways of drawing ahead.
        if (Tarnewick.Desktop.Window.AheadProcess.RunIfAsked(args) is { } drawnAhead)
            return drawnAhead;

        var started = Stopwatch.GetTimestamp();
        var input = new StreamReader(Console.OpenStandardInput());
        var orderLine = input.ReadLine() ?? "";

        // The first text of data that a process reads pays for its reader's first use, which the game's own launch
        // pays when nothing has before it: the harness's share of that reading is what it costs a second time.
        var parsing = Stopwatch.GetTimestamp();
        var order = LaunchOrder.Parse(orderLine);
        var firstReading = Stopwatch.GetElapsedTime(parsing);
        _ = LaunchOrder.Parse(orderLine);
        var packedBody = Luggage.Parse(input.ReadLine() ?? "");
        ExitWithTheTest(input);

        var leftBehind = new List<string>();
        GameDriver? game = null;
        try
        {
            var body = Luggage.Unpack(packedBody, leftBehind) as Delegate;
            var unpacking = Stopwatch.GetElapsedTime(started) - firstReading;
            game = new GameDriver(order) { Unpacking = unpacking };
            if (!order.Bare)
                game.Launch();
            var result = body?.DynamicInvoke(game);
            if (result is Task)
                throw new ScenarioFailure("A scenario's body cannot be async; wait with the driver instead.");
            var packedResult = Luggage.Pack(result).ToString(Formatting.None);
            game.End();
            new Report(ReportKind.Result, packedResult).Send();
        }
        catch (Exception failure)
        {
            var cause = failure is TargetInvocationException { InnerException: { } inner } ? inner : failure;

            // Sent twice, so that the failure is known even if looking at the screen brings the process down.
            var description = Describe(cause, leftBehind);
            new Report(ReportKind.Failure, description).Send();
            new Report(ReportKind.Failure, $"{description}\n\n{game?.DescribeScreen()}").Send();
        }

        // Threads that the game left running must not keep the process alive.
        Environment.Exit(0);
        return 0;
    }

    /// <summary>The input ends when the test's process does, however that comes about.</summary>
    private static void ExitWithTheTest(StreamReader input) =>
        new Thread(() =>
        {
            input.ReadToEnd();
            Environment.Exit(1);
        })
        {
            IsBackground = true,
        }.Start();

    private static string Describe(Exception failure, List<string> leftBehind)
    {
        var lines = $"{failure}"
            .Split('\n')
            .Where(line => !line.Contains("at System.Reflection.", StringComparison.Ordinal));
        var hint =
            failure is NullReferenceException && leftBehind.Count > 0
                ? $"\n\nThese captured variables are not plain data and are null in the body: {string.Join(", ", leftBehind)}"
                : "";
        return string.Join('\n', lines) + hint;
    }
}
