using Newtonsoft.Json;

namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>An item that the player holds until it expires.</summary>
public sealed class TimeLimitItem : Item
{
    public TimeLimitItem() => count = 1;

    /// <summary>Unix seconds on the device clock.</summary>
    public long OverdueTime { get; set; }

    [JsonIgnore]
    public bool IsOverdue => GetLeftTime() < 1;

    public void AddSeconds(int seconds) => OverdueTime += seconds;

    /// <summary>The seconds until it expires; negative afterwards.</summary>
    public long GetLeftTime() => OverdueTime - Tools.GetCurrentTimeUnix();
}
