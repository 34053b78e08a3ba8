using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>The schedule of one activity.</summary>
[ConfigName("activity_list")]
public sealed class DataActivity_List : ConfigTable<int, DataActivity_List>
{
    public int id { get; init; }

    /// <summary>101 is the weekly collection and 102 Treasure Quest.</summary>
    public int activity_type { get; init; }
    public int is_active { get; init; }

    /// <summary>0 device clock, 1 web time, 2 web time and control.</summary>
    public int use_web_time { get; init; }
    public IReadOnlyList<int> details { get; init; } = [];
    public int open_level { get; init; }
    public string open_time { get; init; } = "";
    public string close_time { get; init; } = "";
    public string reward_open_time { get; init; } = "";
    public string reward_close_time { get; init; } = "";
    public IReadOnlyList<int> open_week { get; init; } = [];

    /// <summary>The opening hours of each weekday listed, as start-end.</summary>
    public IReadOnlyList<string> open_week_time { get; init; } = [];

    /// <summary>Repeats after the first cycle, without end when negative.</summary>
    public int repeat_times { get; init; }
    public IReadOnlyList<float> repeat_cooling_time { get; init; } = [];
    public IReadOnlyList<float> duration_time { get; init; } = [];

    /// <summary>The unit of the two lists above: 1 for days, otherwise seconds.</summary>
    public int time_type { get; init; }
}
