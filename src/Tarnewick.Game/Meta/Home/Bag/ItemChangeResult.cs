namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>A change of an item's count, or the seconds added to a time-limited item.</summary>
public readonly record struct ItemChangeResult(int id, int before, int after, string? source = null)
{
    public bool IsAdd => after > before;

    public int ChangeNum => Math.Abs(after - before);
}
