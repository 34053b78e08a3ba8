using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A pop-up's place in the home screen's queue.</summary>
[ConfigName("auto_pop")]
public sealed class DataAuto_Pop : ConfigTable<int, DataAuto_Pop>
{
    public int id { get; init; }
    public int group { get; init; }
    public int priority { get; init; }

    /// <summary>1 when the group's next pop-up follows as this one ends.</summary>
    public int auto_next { get; init; }
}
