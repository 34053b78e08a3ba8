using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Runs one journey level.</summary>
public sealed partial class JourneyGame : Component
{
    public void GameEnd() { }
}
