namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>Why a revive form opens: the level was lost, or the player is back from the coin shop.</summary>
public enum JourneyReviveUIOpenType
{
    Natural,
    Buy,
}
