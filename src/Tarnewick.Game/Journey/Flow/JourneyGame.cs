using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Runs one journey level.</summary>
public sealed class JourneyGame : Component
{
    public bool isPassLevel => false;

    public void GameEnd() { }
}
