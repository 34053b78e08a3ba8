using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A kind of board element, or one hit-point level of it; -1 in a count means without limit.</summary>
[ConfigName("element")]
public sealed class DataElement : ConfigTable<int, DataElement>
{
    public int id { get; init; }
    public float difficulty_weight { get; init; }
    public int width { get; init; }
    public int height { get; init; }
    public int hp { get; init; }

    /// <summary>The kind that stands for each hit-point level, whose count replaces the hit points when there are any.</summary>
    public IReadOnlyList<int> hp_info { get; init; } = [];
    public int def { get; init; }
    public int hurt_times { get; init; }
    public int target_hurt_times { get; init; }
    public int count_target_id { get; init; }
    public int hit_count { get; init; }

    /// <summary>What several hits from one clear count as.</summary>
    public int hit_max { get; init; }

    /// <summary>The order within a cell, higher first.</summary>
    public int eliminate_priority { get; init; }

    /// <summary>The priority as a drone's target, where -1 is the highest.</summary>
    public int uav_priority { get; init; }
    public int visual_priority { get; init; }
    public int place_type { get; init; }

    /// <summary>A cell takes no block once the running sum over its elements is above 0.</summary>
    public int can_place_value { get; init; }
    public int can_replace_id { get; init; }
    public int can_eliminate { get; init; }
    public int can_produce_in_shape { get; init; }
    public int tigger_eliminate { get; init; }

    /// <summary>0 when a hit stops here instead of passing to the cell's next element.</summary>
    public int hit_pass { get; init; }

    /// <summary>Each an id and a count, parted by a semicolon, as in the other spawn and attack lists.</summary>
    public IReadOnlyList<string> damage_spawn_items { get; init; } = [];
    public IReadOnlyList<string> damage_spawn_elements { get; init; } = [];
    public int damage_spawn_pos_type { get; init; }

    /// <summary>The level target whose completion removes or switches the element.</summary>
    public int depend_target_id { get; init; }
    public int depend_item_id { get; init; }
    public int depend_target_switch_id { get; init; }
    public IReadOnlyList<string> death_spawn_items { get; init; } = [];
    public IReadOnlyList<string> death_spawn_elements { get; init; } = [];
    public int death_spawn_pos_type { get; init; }
    public IReadOnlyList<string> death_attack_elements { get; init; } = [];
    public int death_attack_type { get; init; }
    public int shape_spawn_replace { get; init; }
    public int shape_turn_switch_id { get; init; }
    public int shape_turn_regain_hp { get; init; }
    public int shape_place_switch_id { get; init; }
    public int shape_place_regain_hp { get; init; }
    public int move_direction { get; init; }
    public int move_priority { get; init; }
    public int move_length { get; init; }
    public int output_direction { get; init; }
    public int output_element_id { get; init; }
    public string icon_path { get; init; } = "";
    public string ghost_path { get; init; } = "";
    public string icon_path_ul { get; init; } = "";
    public string icon_path_ur { get; init; } = "";
    public string icon_path_dl { get; init; } = "";
    public string icon_path_dr { get; init; } = "";
    public string sound_path { get; init; } = "";

    /// <summary>The family, which the element guides explain.</summary>
    public int element_type { get; init; }
    public string element_type_desc { get; init; } = "";
    public string element_type_icon { get; init; } = "";
    public string sound_birth { get; init; } = "";
    public string sound_eliminate { get; init; } = "";
    public string sound_death { get; init; } = "";
}
