namespace Tarnewick.Game.Core.Files;

/// <summary>Appends a header and rows of tab-separated values to a file.</summary>
public sealed class CSVWriter(string filePath) : IDisposable
{
    private TxtWriter? _writer;

    /// <summary>Opens the file and writes the header, unless it is open already.</summary>
    public void Initialize(params IEnumerable<string> headers)
    {
        if (_writer is not null)
            return;
        _writer = new TxtWriter(filePath, append: true);
        _writer.WriteText(string.Join('\t', headers));
    }

    public void WriteRow(params IEnumerable<object?> rowData) => _writer?.WriteText(string.Join('\t', rowData));

    public void Close()
    {
        _writer?.Close();
        _writer = null;
    }

    void IDisposable.Dispose() => Close();
}
