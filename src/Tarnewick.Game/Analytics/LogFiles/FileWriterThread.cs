/*
 * AddLog queues lines from its callers, and the loop in Run drains the queue, so the files are
 * touched only by the worker. A kind's file is opened at its first line and stays open in the
 * dictionary until Run ends. Only Run's own calls use that dictionary, which is why it has no lock
 * while the queue is a concurrent one.
 */
using System.Collections.Concurrent;

namespace Tarnewick.Game.Analytics.LogFiles;

/// <summary>Writes each line, in the background, to the file of its kind and to the file of all kinds.</summary>
public sealed class FileWriterThread(string rootPath) : BaseThread
{
    private readonly ConcurrentQueue<LogData> _lines = new();
    private readonly Dictionary<FileWriteType, FileWriter> _writers = [];

    public static string GenerateFileName(FileWriteType type) => $"{type}.txt";

    public string GetWritePath(FileWriteType type) => Path.Combine(rootPath, "Log", GenerateFileName(type));

    public void AddLog(LogData log)
    {
        _lines.Enqueue(log);
        TryStart();
    }

    protected override void Run()
    {
        for (; !IsStopping; Wait())
            WriteQueuedLines();
        // Stores lines that were queued after the loop's last pass, or before a stop that kept the
        // loop from running at all.
        WriteQueuedLines();

        foreach (var writer in _writers.Values)
            writer.Close();
        // A later Run must open new writers rather than find these closed ones.
        _writers.Clear();
    }

    private void WriteQueuedLines()
    {
        try
        {
            while (_lines.TryDequeue(out var log))
            {
                // Without this check a line of kind All would be written twice to All.txt.
                if (log.Type != FileWriteType.All)
                    GetFileWriter(log.Type).WriteLine(log.LogString);
                GetFileWriter(FileWriteType.All).WriteLine(log.LogString);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Logging.Warn(failure, "A local log file cannot be written");
        }
    }

    private FileWriter GetFileWriter(FileWriteType type)
    {
        if (_writers.TryGetValue(type, out var writer))
            return writer;

        writer = _writers[type] = new FileWriter(GetWritePath(type));
        var now = Tools.NowTime(useWebTime: false);
        // Files are appended to, so this line marks where the new writer's output begins.
        writer.WriteLine(
            $"Launch Begin Line ------------ {now.Month}_{now.Day}_{now.Hour}_{now.Minute}_{now.Second}_{now.Millisecond}"
        );
        return writer;
    }
}
