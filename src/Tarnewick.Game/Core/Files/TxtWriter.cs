namespace Tarnewick.Game.Core.Files;

/// <summary>Writes a text file line by line and counts its lines.</summary>
public sealed class TxtWriter : IDisposable
{
    private StreamWriter? _writer;
    private int _currentLineCount;

    public TxtWriter(string filePath, bool append)
    {
        _currentLineCount = append && File.Exists(filePath) ? File.ReadLines(filePath).Count() : 0;
        _writer = new StreamWriter(filePath, append) { AutoFlush = true };
    }

    /// <summary>Writes one line; nothing once closed.</summary>
    public void WriteText(string text)
    {
        if (_writer is null)
            return;
        _writer.WriteLine(text);
        _currentLineCount++;
    }

    public int GetCurrentLineCount() => _currentLineCount;

    public void Close()
    {
        _writer?.Dispose();
        _writer = null;
    }

    void IDisposable.Dispose() => Close();
}
