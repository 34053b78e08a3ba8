namespace Tarnewick.Sdk.Platform.Files;

/// <summary>A file of one line of JSON, which a kill leaves either as it was or as it was meant to be.</summary>
internal sealed class JsonFile(string path, QuevrinVantleBridge bridge)
{
    private const int ReportedTailLength = 30;

    public bool Exists => File.Exists(path);

    /// <summary>Whether the text ends as a finished write leaves it.</summary>
    public static bool IsWhole(string text) => text.EndsWith('\n') || text.EndsWith('}');

    /// <summary>Empty when there is no file.</summary>
    public string Read() => Exists ? File.ReadAllText(path) : "";

    /// <summary>Writes beside the file and renames; the caller lets only one thread in at a time.</summary>
    public void Write(string json)
    {
        new FileInfo(path).Directory?.Create();
        var draft = $"{path}_temp";
        File.WriteAllText(draft, $"{json}\n");
        File.Move(draft, path, overwrite: true);
    }

    public void Delete() => File.Delete(path);

    public void SetAside() => bridge.SetAside(path);

    public void ReportCut(string text)
    {
        if (text.Length >= ReportedTailLength)
            bridge.Assert(
                $"User ID = {bridge.LocalUUID}, File.ReadAllText, Length = {text.Length}, File End Str = {text[^ReportedTailLength..]}"
            );
    }
}
