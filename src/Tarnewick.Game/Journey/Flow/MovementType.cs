namespace Tarnewick.Game.Journey.Flow;

/// <summary>The kinds of running movement; each is also the bus key on which its count is sent.</summary>
public enum MovementType
{
    Death,
    Spawn,
    Uav,
    Atk,
    Output,
    Move,
    All,
    Clear,
}
