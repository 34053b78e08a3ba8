using System.Globalization;

namespace Tarnewick.Engine.App;

/// <summary>Copies the log to a file; each launch, and a file grown too large, keeps the one before beside it.</summary>
public sealed class LogFile : IDisposable
{
    internal const long LargestSize = 2 << 20;

    private readonly Lock _lock = new();
    private readonly string _path;
    private readonly TimeProvider _clock;
    private StreamWriter? _writer;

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
            return null;
        }
    }

    private void Write(LogEntry entry)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{_clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {entry}"
        );
        lock (_lock)
        {
            try
            {
                if (_writer?.BaseStream.Position > LargestSize)
                {
                    _writer.Dispose();
                    _writer = Begin();
                }
                _writer?.WriteLine(line);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                _writer = null;
                Console.Error.WriteLine($"The log file cannot be written any more: {failure.Message}");
            }
        }
    }
}
