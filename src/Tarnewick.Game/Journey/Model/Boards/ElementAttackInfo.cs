namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>One cell of a death attack and the seconds until it is hit; two attacks on a cell are two movements.</summary>
public sealed class ElementAttackInfo(ElementGrid grid, float animDelay)
{
    public ElementGrid Grid { get; } = grid;

    public float AnimDelay { get; } = animDelay;
}
