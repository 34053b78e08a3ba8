namespace Tarnewick.Game.Core.Files;

/// <summary>A list of script names, kept as data for development tools.</summary>
public sealed class ScriptSO
{
    public IReadOnlyList<string> ScriptNames { get; private set; } = [];

    /// <summary>Replaces the names, unless none are given.</summary>
    public void SetScriptNames(IReadOnlyList<string>? names)
    {
        if (names is { Count: > 0 })
            ScriptNames = [.. names];
    }
}
