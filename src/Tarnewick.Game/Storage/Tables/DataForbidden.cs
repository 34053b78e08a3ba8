using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A list of names that a player may not take.</summary>
[ConfigName("forbidden_words")]
public sealed class DataForbidden : ConfigTable<string, DataForbidden>
{
    public string id { get; init; } = "";
    public IReadOnlyList<string> words { get; init; } = [];
}
