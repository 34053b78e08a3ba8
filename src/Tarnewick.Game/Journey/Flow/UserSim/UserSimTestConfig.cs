using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Journey.Flow.UserSim;

/// <summary>What a run of the automated player plays: its player types, rounds, revives, levels and tables.</summary>
public sealed class UserSimTestConfig
{
    public List<UserSimTestConfigUserPara> userTypes { get; set; } = [];

    /// <summary>Rounds to play per test level, split over the player types.</summary>
    [JsonProperty("totalTestCount")]
    public int levelRoundCount { get; set; }

    /// <summary>Revives a simulated player takes per round.</summary>
    public int reviveCount { get; set; }

    /// <summary>Whether each round is written as a line of the result file.</summary>
    public bool isRecordLevel { get; set; }

    /// <summary>Level id → the level resource indexes to play it with.</summary>
    public Dictionary<int, List<int>> testLevels { get; set; } = [];

    /// <summary>A difficulty value per test level, by the level id's position in <see cref="testLevels"/>.</summary>
    public List<float>? vuda { get; set; }

    /// <summary>A chapter table in the form of the journey script topic; the topic's own when absent.</summary>
    [JsonProperty("classic_vuda_chapter")]
    public JObject? chapter_list { get; set; }

    /// <summary>A script table in the form of the journey script topic; the topic's own when absent.</summary>
    [JsonProperty("classic_vuda_script")]
    public JObject? VUDA_script_list { get; set; }

    /// <summary>Strategy parameters in the form of the journey strategy-parameter topic; the topic's own when absent.</summary>
    public JObject? weapon_para { get; set; }

    /// <summary>Holds "block_range_weight" in the form of the journey shape topic; the topic's own when absent.</summary>
    public JObject? lv_difficulty_base { get; set; }
}

/// <summary>A simulated player type and its share of a level's rounds.</summary>
public sealed class UserSimTestConfigUserPara
{
    public float percent { get; set; }

    public EUserPara userPara { get; set; } = new();
}
