namespace Tarnewick.Engine.App;

/// <summary>The installation's hosts, keys and switches, by their snake_case names.</summary>
public sealed class Settings(IReadOnlyDictionary<string, string> values)
{
    /// <summary>Whether development keys, panels and debug logging are on.</summary>
    public bool Development => Flag("development");

    /// <summary>The setting's text, or the empty text when it is not set.</summary>
    public string Text(string name) => values.GetValueOrDefault(name, "");

    public bool Flag(string name) => Text(name).ToUpperInvariant() is "1" or "TRUE";
}
