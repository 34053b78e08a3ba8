namespace Tarnewick.ContentBuilder;

/// <summary>A file under the content folder.</summary>
/// <param name="Path">Its full path.</param>
/// <param name="Name">Its path below the folder that was searched, with forward slashes and no extension.</param>
public sealed record SourceFile(string Path, string Name)
{
    /// <summary>Whether it only holds parts for other files, which a leading underscore says.</summary>
    public bool IsShared => System.IO.Path.GetFileName(Path).StartsWith('_');

    public SourceLine At(int line = 1) => new(Path, line);

    public string ReadText() => File.ReadAllText(Path);

    public string[] ReadLines() => File.ReadAllLines(Path);

    /// <summary>The lines that are neither blank nor led by "#", each with its place.</summary>
    public IEnumerable<(SourceLine At, string Text)> ReadEntries() =>
        ReadLines()
            .Select((text, index) => (At: At(index + 1), Text: text))
            .Where(line => line.Text.Trim() is not ("" or ['#', ..]));

    public byte[] ReadBytes() => File.ReadAllBytes(Path);

    /// <summary>Whether another file is in this one's folder or below it.</summary>
    public bool Covers(SourceFile other) =>
        other.Name.StartsWith(Name[..(Name.LastIndexOf('/') + 1)], StringComparison.Ordinal);
}
