using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A fixed classic board with its tray.</summary>
[ConfigName("puzzle_level_board")]
public sealed class DataPuzzle_Level_Board : ConfigTable<int, DataPuzzle_Level_Board>
{
    public int id { get; init; }

    /// <summary>The filled cells.</summary>
    public IReadOnlyList<string> board_info { get; init; } = [];
    public IReadOnlyList<int> shape_id { get; init; } = [];

    /// <summary>Each shape's tray slot, from 1, or none to fill the slots in order.</summary>
    public IReadOnlyList<int> pos_info { get; init; } = [];
}
