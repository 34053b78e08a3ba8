using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>The frame of a jigsaw picture.</summary>
[ConfigName("jigsaw_frame")]
public sealed class DataJigsaw_Frame : ConfigTable<int, DataJigsaw_Frame>
{
    public int id { get; init; }
    public string addressable { get; init; } = "";
}
