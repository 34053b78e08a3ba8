using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Tarnewick.Harness.Launching;

/// <summary>Starts the harness as a program that can load everything that the calling program can.</summary>
internal static class ChildProcess
{
    /// <summary>The <c>dotnet</c> command of the running runtime.</summary>
    public static string Dotnet { get; } =
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));

    /// <param name="asPublished">Whether it runs as the published game does (see <see cref="Prepare"/>).</param>
    public static Process Start(bool asPublished = false) =>
        Process.Start(Prepare(typeof(ChildProcess).Assembly.Location, asPublished))
        ?? throw new ScenarioFailure("The scenario's process did not start.");

    /// <summary>How to start a program with the calling program's dependencies, its output and input redirected.</summary>
    /// <param name="program">The program.</param>
    /// <param name="asPublished">
    /// Whether it runs as the published game does, as a bench must measure it: with the background collector, without
    /// which the game's latency mode does not take and every collection of the oldest generation halts it, with code
    /// that is never writable and executable at once, which makes compiling dearer, and with the runtime's
    /// diagnostics.
    /// </param>
    /// <param name="arguments">The program's arguments.</param>
    public static ProcessStartInfo Prepare(string program, bool asPublished, params string[] arguments)
    {
        var caller = Path.Combine(AppContext.BaseDirectory, $"{Assembly.GetEntryAssembly()?.GetName().Name}");
        var start = new ProcessStartInfo(
            Dotnet,
            [
                "exec",
                "--depsfile",
                $"{caller}.deps.json",
                "--runtimeconfig",
                $"{caller}.runtimeconfig.json",
                program,
                .. arguments,
            ]
        )
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // A scenario's launch is short and one of many: profiling, a background collector, guarded code and debugger
        // pipes only cost it time, and a killed process would leave the pipes behind.
        start.Environment["DOTNET_TieredPGO"] = "0";
        if (asPublished)
            return start;
        start.Environment["DOTNET_gcConcurrent"] = "0";
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        return start;
    }
}
