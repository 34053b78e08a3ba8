using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>An animation unit's place in its queue.</summary>
[ConfigName("eliminate_effect")]
public sealed class DataEliminate_Effect : ConfigTable<int, DataEliminate_Effect>
{
    public int id { get; init; }
    public int priority { get; init; }

    /// <summary>Seconds from the start of the unit before it in the batch to its own start.</summary>
    public float duration { get; init; }
}
