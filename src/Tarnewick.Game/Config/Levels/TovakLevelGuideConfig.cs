using Newtonsoft.Json;

namespace Tarnewick.Game.Config.Levels;

/// <summary>The guides of the journey.</summary>
public sealed record TovakLevelGuideConfig : TovakTopicJsonX
{
    public TovakNewUserLevelGuideInfo? new_user_guide { get; init; }
}

/// <summary>Which guides a new player sees.</summary>
public sealed record TovakNewUserLevelGuideInfo
{
    public TovakLevelPlaceGuide? place_guide { get; init; }
    public bool goal_guide_switch { get; init; }
    public bool step_guide_switch { get; init; }
}

/// <summary>The steps that teach placing a shape in the first level.</summary>
public sealed record TovakLevelPlaceGuide
{
    public bool guide_switch { get; init; }
    public IReadOnlyList<TovakLevelGuideInfoItem> guide_info { get; init; } = [];
}

/// <summary>One step: a prepared board, and a shape to drag to its place.</summary>
public sealed record TovakLevelGuideInfoItem
{
    public int id { get; init; }

    /// <summary>The filled cells, as "(x,y)|(x,y)".</summary>
    public string guide_board_info { get; init; } = "";

    /// <summary>The shape to place.</summary>
    public int shape_id { get; init; }

    /// <summary>The target cell, as "(x,y)".</summary>
    public string place_info { get; init; } = "";

    /// <summary>The tray slot, counted from 1.</summary>
    public int pos_info { get; init; }

    [JsonIgnore]
    public IReadOnlyList<Vector2Int> GuideBoardVectors =>
        [.. guide_board_info.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Utility.ParseVector2Int)];

    [JsonIgnore]
    public Vector2Int PlaceInfoVector => Utility.ParseVector2Int(place_info);
}
