using Tarnewick.Engine.Assets;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>A level index: the asset that says which level assets serve which level number.</summary>
public sealed class PuzzleDataConfigSO : IAsset<PuzzleDataConfigSO>
{
    public static ContentKind Kind => ContentKind.Text;

    /// <summary>The slots, from level 1 on.</summary>
    public List<PuzzleDataLevelSlot> levels { get; set; } = [];

    public static PuzzleDataConfigSO Decode(ContentEntry entry, byte[] bytes) =>
        LevelJson.Read<PuzzleDataConfigSO>(bytes);

    public PuzzleDataLevelSlot? SlotOf(int levelId) => levels.ElementAtOrDefault(levelId - 1);

    public PuzzleDataConfigSO DeepCopy() => new() { levels = levels.ConvertAll(slot => slot.DeepCopy()) };
}

/// <summary>How hard a level number is, and the level assets of which one serves it.</summary>
public sealed class PuzzleDataLevelSlot
{
    public int hard { get; set; }
    public List<int> ids { get; set; } = [];

    /// <summary>One of the ids at random, or none when the slot is empty.</summary>
    public int? DrawId() =>
        ids switch
        {
            [] => null,
            [var only] => only,
            _ => ids.GetRandom(),
        };

    public PuzzleDataLevelSlot DeepCopy() => new() { hard = hard, ids = [.. ids] };
}
