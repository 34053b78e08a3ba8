namespace Tarnewick.Game.Analytics.LogFiles;

/// <summary>Appends lines to one text file, each flushed at once.</summary>
public sealed class FileWriter
{
    private readonly StreamWriter _writer;

    public FileWriter(string filePath)
    {
        new FileInfo(filePath).Directory?.Create();
        _writer = new StreamWriter(filePath, append: true) { AutoFlush = true };
    }

    public void WriteLine(string line) => _writer.WriteLine(line);

    public void Close() => _writer.Dispose();
}
