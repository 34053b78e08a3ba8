using System.Diagnostics;
using System.Reflection;
using Tarnewick.Harness.Launching;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// Starts the calling program again, in the same way as a bench's scenario process, as the published game runs, so
/// that both start alike.
/// </summary>
public static class BenchProcess
{
    /// <summary>Starts the calling program with these arguments; its output is read through the process.</summary>
    public static Process Start(params string[] arguments)
    {
        var program = Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("No program runs.");
        return Process.Start(ChildProcess.Prepare(program, asPublished: true, arguments))
            ?? throw new ScenarioFailure($"{Path.GetFileName(program)} did not start.");
    }
}
