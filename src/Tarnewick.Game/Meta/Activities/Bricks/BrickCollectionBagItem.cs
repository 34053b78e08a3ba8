namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>A piece's cell in the bag of the placing screen and of the workshops.</summary>
public sealed partial class BrickCollectionBagItem
{
    /// <summary>What a piece's cell shows over the piece.</summary>
    public enum State
    {
        None = 0,
        Dragging = 1,
        Used = 2,
        Forbid = 3,
        CompoundSelected = 4,
        RecastSelected = 5,
    }
}
