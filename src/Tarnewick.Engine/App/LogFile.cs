using System.Globalization;

namespace Tarnewick.Engine.App;

/// <summary>Copies the log to a file; each launch, and a file grown too large, keeps the one before beside it.</summary>
public sealed class LogFile : IDisposable
{
    internal const long LargestSize = 2 << 20;

    private readonly Lock _lock = new();
    private readonly string _path;
    private readonly TimeProvider _clock;
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(5);

    private StreamWriter? _writer;
    private (DateTimeOffset At, string Reason)? _stopped;
    private DateTimeOffset _lastTry = DateTimeOffset.MinValue;
    private int _lost;

    public LogFile(string path, TimeProvider clock)
    {
        (_path, _clock) = (path, clock);
        _writer = Begin();
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    /// <summary>A new file, or none where the folder takes no more writing: the game runs on without one.</summary>
    private StreamWriter? Begin()
    {
        try
        {
            if (File.Exists(_path))
                File.Move(_path, Path.ChangeExtension(_path, ".previous.log"), overwrite: true);

            // Unbuffered, because the last lines before a crash are the ones that matter.
            var file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new StreamWriter(file) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file cannot be written: {failure.Message}");
            _stopped = (_clock.GetLocalNow(), failure.Message);
            return null;
        }
    }

    /// <summary>Opens the file again to append to it, making its folder if that is gone; null while it cannot be.</summary>
    private StreamWriter? Resume()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new StreamWriter(file) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write(LogEntry entry)
    {
        var now = _clock.GetLocalNow();
        var line = string.Create(CultureInfo.InvariantCulture, $"{now:yyyy-MM-dd HH:mm:ss.fff} {entry}");
        lock (_lock)
        {
            try
            {
                if (_writer is null)
                    _writer = TryAgain(now);
                else if (!File.Exists(_path))
                {
                    // A file removed while it is open takes every line and keeps none where anyone can read them.
                    _writer.Dispose();
                    _writer = Resume();
                    _writer?.WriteLine(
                        $"{Stamp(now)} Warning: The log file was removed while the game ran; it goes on here"
                    );
                }
                if (_writer?.BaseStream.Position > LargestSize)
                {
                    _writer.Dispose();
                    _writer = Begin();
                }
                if (_writer is null)
                    _lost++;
                _writer?.WriteLine(line);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                _writer?.Dispose();
                (_writer, _stopped, _lost) = (null, (now, failure.Message), 1);
                Console.Error.WriteLine($"The log file cannot be written for now: {failure.Message}");
            }
        }
    }

    /// <summary>A writer again once the folder takes writing, a while after the last try, with a line on the gap.</summary>
    private StreamWriter? TryAgain(DateTimeOffset now)
    {
        if (now - _lastTry < RetryEvery)
            return null;
        _lastTry = now;
        if (Resume() is not { } writer)
            return null;
        if (_stopped is var (at, reason))
            writer.WriteLine(
                $"{Stamp(now)} Warning: The log stopped at {Stamp(at)} ({reason}) and goes on here; {_lost} lines were lost"
            );
        (_stopped, _lost) = (null, 0);
        return writer;
    }

    private static string Stamp(DateTimeOffset time) =>
        time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
