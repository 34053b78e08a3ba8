/*
 * Carries one dialog row under an int key: a single role's name and image with a list of lines,
 * empty when unset.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>One speaker's lines in a story talk.</summary>
[ConfigName("dialog")]
public sealed class DataDialog : ConfigTable<int, DataDialog>
{
    public int ID { get; init; }
    public string role_name { get; init; } = "";
    public string role_image { get; init; } = "";
    public IReadOnlyList<string> dialog { get; init; } = [];
}
