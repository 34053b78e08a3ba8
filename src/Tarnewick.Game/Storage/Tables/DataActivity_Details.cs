using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A stage of an activity: its conditions and what it pays.</summary>
[ConfigName("activity_details")]
public sealed class DataActivity_Details : ConfigTable<int, DataActivity_Details>
{
    public int id { get; init; }
    public string reward_conditions { get; init; } = "";
    public IReadOnlyList<string> rewards { get; init; } = [];
}
