using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A step of the classic mode's guide for new players.</summary>
[ConfigName("puzzle_new_user_guide")]
public sealed class DataPuzzle_New_User_Guide : ConfigTable<int, DataPuzzle_New_User_Guide>
{
    public int id { get; init; }

    /// <summary>The filled cells.</summary>
    public IReadOnlyList<string> board_info { get; init; } = [];

    /// <summary>The cells that the player is to fill.</summary>
    public IReadOnlyList<string> place_info { get; init; } = [];
    public IReadOnlyList<int> shape_id { get; init; } = [];

    /// <summary>Each shape's tray slot, from 1, or none to fill the slots in order.</summary>
    public IReadOnlyList<int> pos_info { get; init; } = [];
}
