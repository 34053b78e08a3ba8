using System.Diagnostics;
using System.Reflection;
using Tarnewick.Harness.Launching;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// Starts the calling program again, in the same way as a bench's scenario process, with the published game's
/// collector, so that both start alike.
/// </summary>
public static class BenchProcess
{
    /// <summary>Starts the calling program with these arguments; its output is read through the process.</summary>
    public static Process Start(params string[] arguments)
    {
        var program = Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("No program runs.");
        return Process.Start(ChildProcess.Prepare(program, collectsAsPublished: true, arguments))
            ?? throw new ScenarioFailure($"{Path.GetFileName(program)} did not start.");
    }
}
