using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Tarnewick.Harness.Launching;

namespace Tarnewick.Harness;

/// <summary>A scenario's process, as seen from the test that started it.</summary>
public sealed class RunningScenario : IDisposable
{
    private readonly Device _device;
    private readonly Process _process;
    private readonly Thread[] _readers;
    private readonly BlockingCollection<string> _signals = [];
    private readonly ConcurrentDictionary<ReportKind, string> _reports = new();
    private readonly ConcurrentQueue<string> _output = new();
    private bool _disposed;

    internal RunningScenario(Device device, LaunchOrder order, Delegate body)
    {
        _device = device;
        var packedBody = Luggage.Pack(body).ToString(Formatting.None);
        _process = ChildProcess.Start(device.RunsAsPublished);
        _readers = [Read(_process.StandardOutput, _signals.CompleteAdding), Read(_process.StandardError)];
        _process.StandardInput.WriteLine(order.ToLine());
        _process.StandardInput.WriteLine(packedBody);
    }

    /// <summary>Waits for the body's next <see cref="GameDriver.Signal"/> and answers its text.</summary>
    public string NextSignal()
    {
        if (_signals.TryTake(out var signal, _device.TimeLimit))
            return signal;
        Kill();
        throw Failure("The scenario gave no signal.");
    }

    /// <summary>The body's next signal if one has come, without waiting: after a kill, those it sent before it died.</summary>
    public bool TryTakeSignal(out string signal) => _signals.TryTake(out signal!);

    /// <summary>Kills the process wherever it is, as a crash would; fails if the scenario had failed by then.</summary>
    public void Kill()
    {
        Dispose();
        if (_reports.TryGetValue(ReportKind.Failure, out var failure))
            throw Failure(failure);
    }

    /// <summary>Waits for the end and fails if the scenario did.</summary>
    public void Finish()
    {
        var ended = _process.WaitForExit(_device.TimeLimit);
        var exitCode = ended ? _process.ExitCode : 0;
        Kill();
        if (!ended)
            throw Failure($"The scenario was still running after {_device.TimeLimit}.");
        if (!_reports.ContainsKey(ReportKind.Result) || (exitCode != 0 && !_reports.ContainsKey(ReportKind.Killing)))
            throw Failure($"The scenario's process ended unexpectedly, with exit code {exitCode}.");
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _process.Kill();
        _process.WaitForExit();
        foreach (var reader in _readers)
            reader.Join(_device.TimeLimit);
        _process.Dispose();
        if (_reports.TryGetValue(ReportKind.Clock, out var now))
            _device.Now = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture);
    }

    internal T Finish<T>()
    {
        Finish();

        // Null only where the body itself answered null.
        return (T)Luggage.Unpack(Luggage.Parse(_reports[ReportKind.Result]), leftBehind: [])!;
    }

    // Threads of their own, because tests that wait for their processes can use up the thread pool.
    private Thread Read(StreamReader stream, Action? atEnd = null)
    {
        var reader = new Thread(() =>
        {
            while (stream.ReadLine() is { } line)
                Take(line);
            atEnd?.Invoke();
        })
        {
            IsBackground = true,
        };
        reader.Start();
        return reader;
    }

    private void Take(string line)
    {
        if (Report.Parse(line) is not { } report)
            _output.Enqueue(line);
        else if (report.Kind == ReportKind.Signal)
            _signals.Add(report.Text);
        else
            _reports[report.Kind] = report.Text;
    }

    private ScenarioFailure Failure(string reason)
    {
        const int LogLines = 25;
        const int OutputLines = 60;
        var log = _device.PathOf("game.log");
        return new ScenarioFailure(
            reason
                + Section("Output", _output.TakeLast(OutputLines))
                + Section("End of the log", File.Exists(log) ? File.ReadLines(log).TakeLast(LogLines) : [])
        );

        static string Section(string title, IEnumerable<string> lines) =>
            string.Join('\n', lines) is { Length: > 0 } text ? $"\n\n--- {title}\n{text}" : "";
    }
}
