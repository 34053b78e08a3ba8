using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Prompts;

/// <summary>Which mode leads on the home screen and when the other one appears.</summary>
public sealed record ClassicPriorityShowInfo : TovakTopicJsonX
{
    public string priority_mode { get; init; } = "";

    /// <summary>By mode, an object from condition key to its value.</summary>
    public JObject? secondary_bt_show { get; init; }
    public IReadOnlyList<string> guide_style { get; init; } = [];
    public string home_scene_overwrite { get; init; } = "";
}
